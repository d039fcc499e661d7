/*
 * Checks how a pool hands out, takes back, prewarms and forgets nodes, and when it calls their
 * hooks. Setup builds an engine on a manual clock, takes the pool "InGame" and registers two
 * templates, a Car_2 tree of two nodes with recorders and a plain Car_4 node. The recorders write
 * into one list shared by the test, so comparing that list checks the order of calls across nodes.
 * Most tests end by comparing the pair of in-use and waiting counts, which shows whether a node
 * was counted twice or dropped.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class PoolTests
{
    /// <summary>
    /// Turns each hook call into "tag:hook". Chip and badge write to the same list, so the order
    /// between parent and child is visible as well as the order within one node.
    /// </summary>
    private sealed class Recorder : Behaviour, IPoolable
    {
        /// <summary>
        /// Has to be set in the object initializer, before Attach, because any hook that runs
        /// without it throws on the null list.
        /// </summary>
        public List<string> Log = null!;
        public string Tag = "";
        protected internal override void OnEnable() => Log.Add(Tag + ":enable");
        protected internal override void OnDisable() => Log.Add(Tag + ":disable");
        public void OnSpawned() => Log.Add(Tag + ":spawned");
        public void OnDespawned() => Log.Add(Tag + ":despawned");
    }

    private static (Engine Engine, Pool Pool, List<string> Log) Setup(MemoryLog? log = null)
    {
        var e = new Engine(new ManualClock(), log: log ?? new MemoryLog());
        var pool = e.Pools.Get("InGame");
        var calls = new List<string>();
        pool.Register("Car_2", eng =>
        {
            var chip = eng.CreateNode("chip");
            // The chip is hidden before its recorder is attached, so building it logs no enable.
            // The prewarm test relies on this.
            chip.SetActive(false);
            // A scale other than one lets the reuse test tell a return to the template's scale
            // from a plain reset to one.
            chip.LocalScale = new Vector3(0.8f);
            chip.Attach(new Recorder { Log = calls, Tag = "chip" });
            var badge = eng.CreateNode("badge", chip);
            badge.Attach(new Recorder { Log = calls, Tag = "badge" });
            return chip;
        });
        pool.Register("Car_4", eng => eng.CreateNode("chip4"));
        return (e, pool, calls);
    }

    [Fact]
    public void SpawnPlacesShowsAndCallsHooksDepthFirstAndDespawnReversesIt()
    {
        var (e, pool, calls) = Setup();
        var board = e.CreateNode("board");
        // The board stands off the origin so that a world position can be told from a local one:
        // (1, 2, 3) taken as local would put the chip at (11, 2, 3).
        board.Position = new Vector3(10, 0, 0);
        var rotation = Euler.ToQuaternion(0, 0, 90);

        var chip = pool.Spawn("Car_2", new Vector3(1, 2, 3), rotation, board)!;
        Assert.Equal(new[] { "chip:enable", "badge:enable", "chip:spawned", "badge:spawned" }, calls);
        Assert.True(chip.ActiveInHierarchy);
        Assert.Same(board, chip.Parent);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), chip.Position) < 1e-5f);
        // A quaternion and its negative are the same rotation, so the dot product is compared by
        // its absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, chip.Rotation)) > 0.99999f);
        Assert.Same(pool, chip.PoolOwner);
        Assert.True(pool.IsSpawned(chip));
        Assert.Equal("Car_2", pool.TemplateOf(chip));
        Assert.Equal((1, 0), (pool.InUseCount, pool.AvailableCount));

        calls.Clear();
        pool.Despawn(chip);
        // Both despawned hooks come before the first disable, and in each phase the parent comes
        // before its child.
        Assert.Equal(new[] { "chip:despawned", "badge:despawned", "chip:disable", "badge:disable" }, calls);
        Assert.False(chip.ActiveSelf);
        Assert.NotSame(board, chip.Parent);
        Assert.False(pool.IsSpawned(chip));
        Assert.Equal((0, 1), (pool.InUseCount, pool.AvailableCount));

        calls.Clear();
        // A node that is already back, or that is offered to a pool which did not hand it out,
        // changes nothing: no hook runs and the counts stay at (0, 1).
        pool.Despawn(chip);
        e.Pools.Get("Other").Despawn(chip);
        Assert.Empty(calls);
        Assert.Equal((0, 1), (pool.InUseCount, pool.AvailableCount));
    }

    [Fact]
    public void ReturnedNodeIsReusedWithItsTemplateScaleAndItsTweensStopped()
    {
        var (e, pool, _) = Setup();
        var chip = pool.Spawn("Car_2", Vector3.Zero, Quaternion.Identity)!;
        var badge = chip.Find("badge")!;
        // One tween runs on the root and one on its child, so despawning has to stop tweens in the
        // whole tree and not just on the node it was given.
        e.Tweens.Scale(chip, 2f, 1f);
        e.Tweens.LocalMoveY(badge, 5f, 1f);
        e.Step(10);
        pool.Despawn(chip);
        Assert.False(e.Tweens.IsTweening(chip));
        Assert.False(e.Tweens.IsTweening(badge));

        var again = pool.Spawn("Car_2", new Vector3(4, 0, 0), Quaternion.Identity);
        Assert.Same(chip, again);
        // The scale tween was heading from 0.8 to 2 when it was cut off, so 0.8 here means the
        // scale was put back.
        Assert.Equal(new Vector3(0.8f), chip.LocalScale);
        Assert.Equal(new Vector3(4, 0, 0), chip.Position);
        Assert.Equal((1, 0), (pool.InUseCount, pool.AvailableCount));

        var other = pool.Spawn("Car_4", Vector3.Zero, Quaternion.Identity)!;
        Assert.NotSame(chip, other);
        Assert.Equal(new[] { chip, other }, pool.Spawned);
    }

    [Fact]
    public void DespawnAllReturnsEverythingEvenWhenHooksReturnOthers()
    {
        var (e, pool, _) = Setup();
        var nodes = Enumerable.Range(0, 4).Select(i => pool.Spawn(i % 2 == 0 ? "Car_2" : "Car_4", Vector3.Zero, Quaternion.Identity)!).ToList();
        // Node 0's hook returns node 3 while DespawnAll is still at work. Node 3 must then be
        // counted once, giving four waiting nodes and not five.
        var chained = nodes[0].AddBehaviour<ReturnsAnother>();
        chained.Pool = pool;
        chained.Other = nodes[3];

        pool.DespawnAll();
        Assert.Equal((0, 4), (pool.InUseCount, pool.AvailableCount));
        Assert.All(nodes, n => Assert.False(n.ActiveSelf));
        Assert.Empty(pool.Spawned);
    }

    /// <summary>
    /// Calls back into the pool from inside a despawn, so the set of spawned nodes changes while it
    /// is being emptied.
    /// </summary>
    private sealed class ReturnsAnother : Behaviour, IPoolable
    {
        public Pool Pool = null!;
        public Node Other = null!;
        public void OnSpawned() { }
        public void OnDespawned() => Pool.Despawn(Other);
    }

    /// <summary>
    /// A failed spawn must leave the counts at (0, 0), so no half-made node is left in the pool.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Car_1024")]
    public void UnknownTemplateGivesNullAndOneWarning(string template)
    {
        var log = new MemoryLog();
        var (_, pool, _) = Setup(log);
        Assert.Null(pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        Assert.Single(log.Lines, l => l.StartsWith("warning:"));
        Assert.Equal((0, 0), (pool.InUseCount, pool.AvailableCount));
    }

    [Fact]
    public void PrewarmedNodesWaitHiddenAndAreHandedOutFirst()
    {
        var (_, pool, calls) = Setup();
        pool.Prewarm("Car_2", 3);
        Assert.Equal((0, 3), (pool.InUseCount, pool.AvailableCount));
        Assert.DoesNotContain("chip:enable", calls);
        pool.Spawn("Car_2", Vector3.Zero, Quaternion.Identity);
        // One of the three prewarmed nodes went out. Building a new one instead would have given
        // (1, 3).
        Assert.Equal((1, 2), (pool.InUseCount, pool.AvailableCount));
    }

    [Fact]
    public void NodeDestroyedWhileOutIsForgottenAndNotReused()
    {
        var (e, pool, _) = Setup();
        var board = e.CreateNode("board");
        var chip = pool.Spawn("Car_2", Vector3.Zero, Quaternion.Identity, board)!;
        // Destroying the board takes the chip with it, but nodes go at the end of a frame, so the
        // step is needed before the pool is asked.
        board.Destroy();
        e.Step();
        Assert.False(pool.IsSpawned(chip));
        Assert.Equal(0, pool.InUseCount);
        var fresh = pool.Spawn("Car_2", Vector3.Zero, Quaternion.Identity)!;
        Assert.NotSame(chip, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    /// <summary>
    /// One node is out under a foreign parent and one is waiting, so clearing has to reach both.
    /// The board does not belong to the pool and must survive.
    /// </summary>
    [Fact]
    public void ClearDestroysPooledNodesAndForgetsPools()
    {
        var (e, pool, _) = Setup();
        var board = e.CreateNode("board");
        var outNode = pool.Spawn("Car_2", Vector3.Zero, Quaternion.Identity, board)!;
        var waiting = pool.Spawn("Car_4", Vector3.Zero, Quaternion.Identity)!;
        pool.Despawn(waiting);

        e.Pools.Clear();
        Assert.True(outNode.IsDestroyed);
        Assert.True(waiting.IsDestroyed);
        Assert.False(board.IsDestroyed);
        Assert.False(e.Pools.Has("InGame"));
        // Get makes a new, empty pool under the old name, so templates have to be registered again
        // after a clear.
        Assert.False(e.Pools.Get("InGame").HasTemplate("Car_2"));
        Assert.DoesNotContain(e.Roots, r => r.Name.StartsWith("Pool "));
    }
}
