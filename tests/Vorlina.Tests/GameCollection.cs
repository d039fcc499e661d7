/*
 * Defines the "Game" collection, whose tests never run in parallel, as they share static state.
 */
namespace Vorlina.Tests;

[CollectionDefinition("Game", DisableParallelization = true)] public sealed class GameCollection { }
