/*
 * Pins down how a cargo container deals pieces to its vertical stacks, works out their slots,
 * hands them back and reports changes. Each test opens its own CargoWorld, builds a rack with
 * Container, and reads the outcome from the stacks' children, the slot positions and Volume. A
 * slot position is where a piece belongs, not where it is: Add reparents a piece without moving
 * it, so the two can differ. Pop undoes the dealing order, while Pull follows the dealing position
 * and can name a different piece.
 */
using System.Numerics;
using Engine;
using Gameplay.BricksCollector;
using Gameplay.BricksCollector.Enum;
using static Game.Tests.Cargo.CargoWorld;

namespace Game.Tests.Cargo;

public sealed class BricksContainerTests
{
    [Fact]
    public void Pieces_are_dealt_to_the_stacks_in_turn_and_come_back_last_in_first_out()
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 2);
        Fill(cargo, 5);

        // With two stacks, piece i goes to stack i % 2, so five pieces split three and two.
        Assert.Equal(["piece 0", "piece 2", "piece 4"], Names(cargo.m_stacks[0].Transform));
        Assert.Equal(["piece 1", "piece 3"], Names(cargo.m_stacks[1].Transform));
        Assert.Equal(5, cargo.Volume);

        Assert.Equal("piece 4", cargo.Pop().Name);
        Assert.Equal("piece 3", cargo.Pop().Name);
        Assert.Equal("piece 2", cargo.Pop().Name);
        Assert.Equal(2, cargo.Volume);
    }

    /// <summary>
    /// The centre of slot n is (n + 0.5) × height, negated for Down. At height 0.5 the third slot
    /// sits at 2.5 × 0.5 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 1f, new[] { 0.5f, 1.5f, 2.5f })]
    [InlineData(Direction.Down, 1f, new[] { -0.5f, -1.5f, -2.5f })]
    [InlineData(Direction.Up, 0.5f, new[] { 0.25f, 0.75f, 1.25f })]
    public void Slot_centres_sit_half_a_piece_apart_from_the_stack_origin(Direction direction, float height, float[] expectedY)
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 1, direction: direction);
        cargo.stackObjectScale = new Vector3(1, height, 1);
        var pieces = Fill(cargo, 3);

        Assert.Equal(expectedY, pieces.Select(p => cargo.GetLocalPosition(p).Y));
        Assert.All(pieces, p => Assert.Equal(0f, cargo.GetLocalPosition(p).X));
        // The last element position is the outer face of the end slot, half a height beyond its
        // centre: 2.5 + 0.5 = 3 for Up at height 1.
        Assert.Equal(expectedY[2] + (direction == Direction.Up ? height : -height) / 2f, cargo.GetLastElementPosition().Y, 5);
    }

    [Fact]
    public void Adding_only_reparents_a_piece_where_it_is_and_rescales_it()
    {
        using var world = new CargoWorld();
        // The offset parent makes local and world positions differ, so the unchanged world
        // position below shows that Add converts the local one.
        var harvester = new SceneObject("harvester", new Vector3(10, 0, 5));
        var cargo = Container(stacks: 1, parent: harvester.Transform);
        cargo.stackObjectScale = new Vector3(0.5f, 0.5f, 0.5f);
        var piece = Piece("piece", new Vector3(3, 1, 2));
        piece.Transform.LocalScale = new Vector3(2, 2, 2);

        cargo.Add(piece);

        Assert.Same(cargo.m_stacks[0].Transform, piece.Transform.Parent);
        Assert.Equal(new Vector3(3, 1, 2), piece.Transform.Position);
        // The piece's own scale of 2 is replaced, not multiplied; a product would give 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), piece.Transform.LossyScale);
    }

    [Fact]
    public void Popping_the_top_leaves_the_other_slots_and_hands_the_piece_out_where_it_was()
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 1);
        var pieces = Fill(cargo, 3);
        // Moves the top piece away from its slot, so that the position it is handed out with can
        // be told from the slot's.
        pieces[2].Transform.LocalPosition = new Vector3(4, 4, 4);
        var world2 = pieces[2].Transform.Position;

        var popped = cargo.Pop();

        Assert.Same(pieces[2], popped);
        Assert.Null(popped.Transform.Parent);
        Assert.Equal(world2, popped.Transform.Position);
        Assert.Equal([0.5f, 1.5f], pieces[..2].Select(p => cargo.GetLocalPosition(p).Y));
        // A piece without a slot yields zero instead of an exception.
        Assert.Equal(Vector3.Zero, cargo.GetLocalPosition(popped));
        Assert.Equal(2f, cargo.GetLastElementPosition().Y);
    }

    [Fact]
    public void Events_come_in_order_and_a_forced_pop_raises_none()
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 1);
        var log = new List<string>();
        var piece = Piece("piece");
        // OnAdded runs before the piece is parented and counted, so a handler still sees the old
        // Volume. OnChangeCount follows with the new one. On a pop the order is OnChangeCount,
        // then OnDeleteItem, both after the count has dropped.
        cargo.OnAdded += o =>
        {
            log.Add($"added {o.Name} parent={o.Transform.Parent?.SceneObject.Name ?? "none"} count={cargo.Volume}");
            o.Transform.LocalScale = new Vector3(7, 7, 7);   // overwritten by the container's own scale
        };
        cargo.OnChangeCount += () => log.Add($"count {cargo.Volume}");
        cargo.OnDeleteItem += o => log.Add($"deleted {o.Name} count={cargo.Volume}");
        cargo.OnChangeMaxVolume += () => log.Add($"max {cargo.MaxVolume}");

        cargo.Add(piece);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        cargo.Pop();
        cargo.Add(piece);
        // A marker in the log: with nothing between it and "max 3", PopForce is shown to be silent
        // although it empties the cargo.
        log.Add("force");
        cargo.PopForce();
        cargo.SetMaxVolume(3);

        Assert.Equal(
        [
            "added piece parent=none count=0", "count 1",
            "count 0", "deleted piece count=0",
            "added piece parent=none count=0", "count 1",
            "force", "max 3",
        ], log);
        Assert.Equal(0, cargo.Volume);
    }

    [Fact]
    public void A_new_container_is_full_and_a_maximum_below_the_count_removes_nothing()
    {
        using var world = new CargoWorld();
        // Zero pieces against a maximum of zero already counts as full, so there is no room until
        // SetMaxVolume raises it.
        var cargo = Container(stacks: 1, maxVolume: 0);
        Assert.True(cargo.IsFull());

        cargo.SetMaxVolume(5);
        Fill(cargo, 4);
        Assert.False(cargo.IsFull());
        Assert.Equal(1, cargo.GetAvailableFillCount);

        cargo.SetMaxVolume(2);
        Assert.True(cargo.IsFull());
        // The free room is maximum minus count without a floor at zero, here 2 − 4 = −2, so
        // callers must expect negative values.
        Assert.Equal(-2, cargo.GetAvailableFillCount);
        Assert.Equal(4, cargo.Volume);
        Assert.Equal(4, cargo.m_stacks[0].Transform.ChildCount);
    }

    /// <summary>
    /// With three pieces the last went to stack 0, so Pull looks at stack 1 and sees piece 1,
    /// whereas Pop would take the newest, piece 2.
    /// </summary>
    [Theory]
    [InlineData(1, "piece 0")]   // the stack just dealt to while not every stack has a piece
    [InlineData(2, "piece 0")]   // then the stack after the last one dealt
    [InlineData(3, "piece 1")]
    [InlineData(4, "piece 2")]
    public void Pull_reads_the_top_of_the_current_stack_without_taking_it(int count, string expected)
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 2);
        Fill(cargo, count);

        Assert.Equal(expected, cargo.Pull().Name);
        Assert.Equal(count, cargo.Volume);
    }

    [Fact]
    public void Another_containers_pieces_move_over_reversed_and_centred()
    {
        using var world = new CargoWorld();
        var old = Container(stacks: 1);
        Fill(old, 3, "old");
        // Pushes the bottom piece off the stack's axis, so the zero X and Z below prove that the
        // transfer centres pieces.
        old.m_stacks[0].Transform.GetChild(0).LocalPosition = new Vector3(2, 0.5f, 3);
        var fresh = Container(stacks: 1);
        var added = new List<string>();
        fresh.OnAdded += o => added.Add(o.Name);

        fresh.InsertElements(old);

        Assert.Equal(0, old.Volume);
        Assert.Equal(3, fresh.Volume);
        // The old stack gives up its top first, so its top piece becomes the bottom of the new
        // one.
        Assert.Equal(["old 2", "old 1", "old 0"], added);
        Assert.Equal(["old 2", "old 1", "old 0"], Names(fresh.m_stacks[0].Transform));
        Assert.All(fresh.m_stacks[0].Transform.Children, c => Assert.Equal(0f, c.LocalPosition.X));
        Assert.All(fresh.m_stacks[0].Transform.Children, c => Assert.Equal(0f, c.LocalPosition.Z));
    }

    [Fact]
    public void A_new_direction_takes_effect_when_the_stack_is_rebuilt()
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 1);
        var pieces = Fill(cargo, 2);

        // The existing slot keeps its place after this call; UpdateStack is what recomputes it,
        // from 1.5 to −1.5.
        cargo.SetDirection(Direction.Down);
        Assert.Equal(1.5f, cargo.GetLocalPosition(pieces[1]).Y);

        cargo.m_stacks[0].UpdateStack();
        Assert.Equal(-1.5f, cargo.GetLocalPosition(pieces[1]).Y);
    }

    [Fact]
    public void A_stack_notices_when_its_children_no_longer_match_its_slots()
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 1);
        var pieces = Fill(cargo, 2);
        var stack = cargo.m_stacks[0];
        Assert.False(stack.IsStackChanged());

        // Takes a child away without telling the container, which leaves two slots for one child.
        // UpdateStack then closes the gap, and piece 1 drops from 1.5 to 0.5.
        pieces[0].Transform.SetParent(null);
        Assert.True(stack.IsStackChanged());

        stack.UpdateStack();
        Assert.False(stack.IsStackChanged());
        Assert.Equal(0.5f, cargo.GetLocalPosition(pieces[1]).Y);
        Assert.Equal(Vector3.Zero, cargo.GetLocalPosition(pieces[0]));
    }

    [Fact]
    public void Elements_list_every_stack_in_order()
    {
        using var world = new CargoWorld();
        var cargo = Container(stacks: 2);
        Fill(cargo, 3);

        // The order is stack by stack, not the order of adding: 0 and 2 from the first stack, then
        // 1 from the second.
        Assert.Equal(["piece 0", "piece 2", "piece 1"], cargo.GetElements().Select(r => r.SceneObject.Name));
    }
}
