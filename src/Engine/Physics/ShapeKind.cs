/*
 * Tells which fields of a WorldShape apply and which test to run.
 */
namespace PartyTrials.Engine;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
    Capsule,
}
