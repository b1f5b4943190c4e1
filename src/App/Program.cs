using PartyTrials.Engine;

var host = new Host(new HostOptions { logToConsole = true });
host.Step(1f / 60f);
return 0;
