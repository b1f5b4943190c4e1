if (args.Length == 0 || args.Contains("mixer_32")) PartyTrials.Bench.AudioBench.Run();
return 0;
