/*
 * Picks the node vector that VectorDriver both reads and writes.
 */
namespace Vorlina.Platform;

internal enum VectorChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
