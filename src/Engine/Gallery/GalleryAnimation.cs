/*
 * Builds a box whose movement, size and child star are keyed in two clips and switched by a
 * two-state controller. GalleryPopper sets the "Pop" trigger, the controller goes from Idle to
 * Pop, and the clip's "pop" event comes back to GalleryPopper, which changes the colour and plays
 * the clip made by PopSound. The strings "Pop", "pop" and "Star" tie these pieces together, so a
 * rename must be made on both sides.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;

namespace Engine.Gallery;

public static partial class GalleryScene
{
    /// <summary>
    /// A box at the front left driven by an animator: it bobs while idle; the "Pop" trigger plays a hop that
    /// grows it, shows a star above it, and at 0.3 s raises the "pop" event that recolours it and plays a blip.
    /// </summary>
    static partial void AddAnimation(Scene scene)
    {
        var box = new SceneObject("Animated Box", new Vector3(-17f, 0f, -7.5f));
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Cube(1.4f);
        r.SharedMaterial = new Material(new Color(0.95f, 0.45f, 0.3f));
        r.CastBlobShadow = true;

        var star = new SceneObject("Star", box.Transform);
        star.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        var sr = star.AddComponent<MeshRenderer>();
        sr.Mesh = MeshFactory.Sphere(0.35f);
        sr.SharedMaterial = new Material(new Color(1f, 0.92f, 0.3f), Shader.Unlit, "Star");
        star.SetActive(false);

        // Position keys are absolute, not offsets: at 0.7 the 1.4 cube rests on the ground,
        // whatever y the box was created with. Moving the box means changing the keys of both
        // clips.
        var idle = new AnimationClip("idle") { Loop = true }
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalPosition,
                Vector3Curve.Smooth((0f, new Vector3(-17f, 0.7f, -7.5f)), (0.8f, new Vector3(-17f, 1.0f, -7.5f)), (1.6f, new Vector3(-17f, 0.7f, -7.5f)))))
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale, Vector3Curve.Linear((0f, Vector3.One))))
            .Add(new ActiveTrack("Star", (0f, false)));
        // At 0.3 s the box is 1.6 times its size with its centre at 2.2, so its underside is at
        // 2.2 - 0.7 * 1.6 = 1.08. By 0.6 s it is back at the idle clip's first key.
        var pop = new AnimationClip("pop")
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalPosition,
                Vector3Curve.Smooth((0f, new Vector3(-17f, 0.7f, -7.5f)), (0.3f, new Vector3(-17f, 2.2f, -7.5f)), (0.6f, new Vector3(-17f, 0.7f, -7.5f)))))
            .Add(new TransformTrack("", AnimatedTransformProperty.LocalScale,
                new Vector3Curve(
                    new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.6f, 0f, 0f), new Keyframe(0.6f, 1f, -3f, 0f)),
                    new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0.7f), new Keyframe(0.3f, 1.6f), new Keyframe(0.6f, 1f)),
                    new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.6f, 0f, 0f), new Keyframe(0.6f, 1f, -3f, 0f)))))
            .Add(new ActiveTrack("Star", (0f, false), (0.1f, true), (0.55f, false)))
            .AddEvent(0.3f, "pop");

        var controller = new AnimatorController("box").AddTrigger("Pop");
        var idleState = controller.AddState("Idle", idle);
        var popState = controller.AddState("Pop", pop);
        idleState.AddTransition(popState).When("Pop");
        popState.AddTransition(idleState).AfterExitTime();

        // GalleryPopper looks up the source and the animator in its Awake, so both are added
        // before it.
        box.AddComponent<AudioSource>();
        var animator = box.AddComponent<Animator>();
        animator.Controller = controller;
        box.AddComponent<GalleryPopper>().Blip = PopSound();
    }
}
