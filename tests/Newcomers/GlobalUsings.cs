global using System.Numerics;
global using PartyTrials.Engine;
global using Random = PartyTrials.Engine.Random;
