global using System.Numerics;
global using PartyTrials.Engine;
