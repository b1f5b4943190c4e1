PartyTrials.Bench.WindowBench.Run(args);
return 0;
