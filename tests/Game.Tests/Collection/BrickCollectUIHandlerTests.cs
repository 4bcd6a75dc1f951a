/*
 * Tests a collected piece's flight from the pickup point to its slot, in two moves: back and up
 * over the cargo, then down into place. The container counts the piece at pickup, so the tests
 * wait for Volume to reach 1 and then run frames while the piece is still in the air.
 */
using System.Numerics;
using Core.Models;
using Engine;
using Game.Tests.Cargo;

namespace Game.Tests.Collection;

public sealed class BrickCollectUIHandlerTests
{
    /// <summary>
    /// Execute does nothing, so Cancelled turns true just when the pickup cancels the job.
    /// </summary>
    private sealed class RecordingJob : Job
    {
        public bool Cancelled;
        public override void Execute(Action? callback = null) { }
        public override void Cancel() => Cancelled = true;
    }

    [Fact]
    public void A_collected_piece_arcs_above_the_cargo_and_drops_into_its_slot()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 10);
        var piece = Harvester.LoosePiece(new Vector3(1, 0, 0), collectable: true);
        // Tilts the piece, so the final rotation check shows that the flight straightens it.
        piece.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0.1f);
        var shrink = new RecordingJob();
        var brick = piece.AddComponent<Gameplay.Brick.BrickCollected>();
        brick.info.jobs.Add(shrink);
        var feedback = harvester.Feedback;
        var pickedUpWorld = Vector3.Zero;
        // Read inside OnAdded, before the flight can move the piece; by the time RunUntil returns
        // it may have left this point.
        harvester.Container.OnAdded += o => pickedUpWorld = o.Transform.Position;

        world.Host.RunUntil(() => harvester.Container.Volume == 1, 1f);
        var pickedUp = harvester.Container.m_stacks[0].Transform.InverseTransformPoint(pickedUpWorld);
        var slot = harvester.Container.GetLocalPosition(piece);

        Assert.True(shrink.Cancelled);
        Assert.Empty(brick.info.jobs);
        // The sideways bend is a tenth of the X distance from pickup to slot, both in the stack's
        // space.
        Assert.Equal((pickedUp.X - slot.X) / 10f, feedback.extraPoint.X, 3);

        var path = new List<Vector3>();
        // Runs 0.1 s beyond both moves, so the piece has come to rest when the slot is compared.
        for (var t = 0f; t < feedback.collectMoveStepFirstTime + feedback.collectMoveStepSecondTime + 0.1f; t += world.Host.FrameSeconds)
        {
            world.Host.Step();
            path.Add(piece.Transform.LocalPosition);
        }

        // the arc ends furthest back, above the cargo: container at (0, 1, -1), stack at its origin, stack top at 1
        var turn = path.MinBy(p => p.Z);
        Assert.Equal(new Vector3(0, 2.5f, -3), turn);
        Assert.Equal(slot, piece.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.5f, 0), slot);
        Assert.True(Quaternion.Dot(Quaternion.Identity, piece.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void A_piece_taken_out_while_in_the_air_stops_where_it_is()
    {
        using var world = new CargoWorld();
        var harvester = Harvester.Build(maxVolume: 10);
        var piece = Harvester.LoosePiece(new Vector3(1, 0, 0), collectable: true);
        world.Host.RunUntil(() => harvester.Container.Volume == 1, 1f);
        world.Host.RunSeconds(0.2f);

        var popped = harvester.Container.Pop();
        var where = popped.Transform.Position;
        // Gives a move that outlived the pop time to show itself as a changed position.
        world.Host.RunSeconds(1.5f);

        Assert.Equal(where, popped.Transform.Position);
    }
}
