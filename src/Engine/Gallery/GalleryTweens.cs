/*
 * Fills a shelf with cubes made by Piece and starts one endless animation on each, then adds a row
 * of balls that compare eases. Piece places a cube before returning it, so AddTweens can read its
 * world position and build absolute goals from it. Most motion is handed to the tween library with
 * endless loops; the "Delayed Call" cube instead runs through Tick, which schedules itself again.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Gallery;

public static partial class GalleryScene
{
    /// <summary>A shelf of cubes at the front right, each showing one kind of tween, and a row of eases.</summary>
    static partial void AddTweens(Scene scene)
    {
        var shelf = new SceneObject("Tween Shelf", new Vector3(15f, 0f, -8f));

        var scale = Piece(shelf, "Scale", new Vector3(-2.2f, 0.6f, -3f), new Color(0.9f, 0.35f, 0.3f));
        // The second step returns to scale 1, where the first began, so the restart after 1.2 s
        // shows no jump. Sequence() is given no object, so SetTarget names the one it belongs to.
        Tweens.Sequence()
            .Append(scale.Transform.DoScale(1.5f, 0.6f).SetEase(Ease.OutBack))
            .Append(scale.Transform.DoScale(1f, 0.6f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetTarget(scale.Transform);

        var move = Piece(shelf, "Move", new Vector3(0f, 0.6f, -3f), new Color(0.95f, 0.6f, 0.2f));
        // The goal is a world position: the shelf at (15, 0, -8) plus the local offset puts the
        // cube at (15, 0.6, -11), and it rises to y = 2.8. Yoyo plays the way back, so no second
        // step is needed.
        move.Transform.DoMove(move.Transform.Position + new Vector3(0, 2.2f, 0), 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var moveX = Piece(shelf, "Move X", new Vector3(2.2f, 0.6f, -3f), new Color(0.97f, 0.83f, 0.3f));
        moveX.Transform.DoMoveX(moveX.Transform.Position.X + 1.6f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var colour = Piece(shelf, "Colour", new Vector3(-2.2f, 0.6f, 0.5f), new Color(0.3f, 0.65f, 0.9f));
        var colourRenderer = colour.GetComponent<MeshRenderer>()!;
        Tween.To(() => colourRenderer.Material.Color, c => colourRenderer.Material.Color = c, new Color(1f, 0.3f, 0.75f), 0.9f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(colourRenderer);

        var value = Piece(shelf, "Value", new Vector3(0f, 0.6f, 0.5f), new Color(0.4f, 0.75f, 0.35f));
        // The tween drives this captured local, and OnUpdate turns it into a rotation. 360 degrees
        // looks the same as 0, so the linear loop restarts without a jerk, one turn every 2 s.
        var angle = 0f;
        Tween.To(() => angle, a => angle = a, 360f, 2f).SetEase(Ease.Linear).SetLoops(-1)
            .OnUpdate(() => value.Transform.LocalRotation = Rotations.Euler(new Vector3(0, angle, 20)))
            .SetTarget(value.Transform);

        var shake = Piece(shelf, "Shake", new Vector3(2.2f, 0.6f, 0.5f), new Color(0.55f, 0.4f, 0.8f));
        // Each loop starts a fresh shake through the callback. The interval of 1.3 s must stay
        // longer than the 0.6 s shake, or two shakes would move the cube at once.
        Tweens.Sequence()
            .AppendCallback(() => shake.Transform.DoShakePosition(0.6f, strength: 0.25f, vibrato: 25))
            .AppendInterval(1.3f)
            .SetLoops(-1)
            .SetTarget(shake.Transform);

        var journey = Piece(shelf, "Sequence", new Vector3(-2.2f, 0.6f, 4f), new Color(0.95f, 0.95f, 0.95f));
        // Read once, before a tween moves the cube, so the goals stay fixed over the loops. The
        // last move ends here too, which makes each 2.2 s round start where the previous one
        // ended.
        var home = journey.Transform.Position;
        Tweens.Sequence()
            .Append(journey.Transform.DoMove(home + new Vector3(0, 1.5f, 0), 0.4f).SetEase(Ease.OutQuad))
            .Append(journey.Transform.DoMove(home + new Vector3(2.5f, 1.5f, 0), 0.5f).SetEase(Ease.InOutSine))
            .AppendInterval(0.3f)
            .Append(journey.Transform.DoMove(home, 0.6f).SetEase(Ease.OutBounce))
            .AppendInterval(0.4f)
            .SetLoops(-1)
            .SetTarget(journey.Transform);

        var ticker = Piece(shelf, "Delayed Call", new Vector3(2.2f, 0.6f, 4f), new Color(0.25f, 0.25f, 0.3f));
        Tick(ticker.GetComponent<MeshRenderer>()!, 0);

        Ease[] eases = [Ease.Linear, Ease.OutQuad, Ease.OutBack, Ease.OutBounce, Ease.OutElastic];
        for (var i = 0; i < eases.Length; i++)
        {
            var ball = new SceneObject("Ease " + eases[i], shelf.Transform);
            ball.Transform.LocalPosition = new Vector3(-3f + i * 1.5f, 0.4f, 7f);
            var r = ball.AddComponent<MeshRenderer>();
            r.Mesh = MeshFactory.Sphere(0.4f);
            // The blend runs 0, 0.25, 0.5, 0.75, 1 over the five eases. It needs at least two
            // entries, since a single one would divide 0 by 0 and give NaN.
            r.SharedMaterial = new Material(Color.Lerp(new Color(0.3f, 0.8f, 0.9f), new Color(0.95f, 0.4f, 0.3f), i / (eases.Length - 1f)));
            r.CastBlobShadow = true;
            // The steps last 2.4 s for each ball whatever its ease, so the row stays in step and
            // only the rise differs.
            Tweens.Sequence()
                .Append(ball.Transform.DoLocalMoveY(2.6f, 1.2f).SetEase(eases[i]))
                .AppendInterval(0.4f)
                .Append(ball.Transform.DoLocalMoveY(0.4f, 0.5f).SetEase(Ease.InQuad))
                .AppendInterval(0.3f)
                .SetLoops(-1)
                .SetTarget(ball.Transform);
        }
    }

    /// <summary>Changes colour once a real second, each change scheduling the next while the cube exists.</summary>
    private static void Tick(MeshRenderer renderer, int count)
    {
        // Ends the chain: once the cube is gone, nothing further is scheduled.
        if (!renderer.IsAlive()) return;
        renderer.Material.Color = (count & 1) == 0 ? new Color(0.25f, 0.25f, 0.3f) : new Color(0.3f, 0.9f, 0.55f);
        // The next call comes from the tween system a second later, not from inside this one, so
        // the stack does not grow.
        Tweens.DelayedCall(1f, () => Tick(renderer, count + 1));
    }

    private static SceneObject Piece(SceneObject shelf, string name, Vector3 localPosition, Color color)
    {
        var piece = new SceneObject(name, shelf.Transform);
        piece.Transform.LocalPosition = localPosition;
        var r = piece.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Cube(1f);
        r.SharedMaterial = new Material(color);
        r.CastBlobShadow = true;
        return piece;
    }
}
