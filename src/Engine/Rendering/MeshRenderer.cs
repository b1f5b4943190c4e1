/*
 * Adds no members to Renderer, only a concrete type that objects can carry.
 */
namespace PartyTrials.Engine;

public sealed class MeshRenderer : Renderer;
