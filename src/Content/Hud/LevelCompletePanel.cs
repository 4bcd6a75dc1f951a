/*
 * Builds the hidden level-complete card and the compact NEXT button on an existing HUD, then wires
 * them to the progress observer. When the winning stage is completed, the observer calls the
 * popup's Show, which activates the card. "Keep drilling" triggers the closing animation, whose
 * event hides the card and brings up the compact button. If the stage was already reached, only
 * the compact button appears. Both NEXT buttons share one click handler. LevelHud.Build must run
 * first, because its canvas and layout are used here.
 */
using System.Numerics;
using Content.Windows;
using Core.Animation;
using Engine;
using Engine.Animation;
using Engine.UI;
using Gameplay.Levels.Scripts.Progress;
using Implementation.Components.Buttons;
using Implementation.Effects;
using Color = Engine.Color;

namespace Content.Hud;

/// <summary>
/// What the level shows once it is won (its first star): a card with the stars, a big NEXT LEVEL button and a
/// small way to keep drilling, and after that a compact NEXT button on the HUD. The card lets presses around
/// it through to the steering stick, so nobody is stopped in the middle of a drive.
/// </summary>
public static class LevelCompletePanel
{
    public const int WinningStage = 1;
    private static readonly Color CardColor = Content.Windows.WindowLook.Panel;
    private static readonly Color TitleColor = new(1f, 0.8f, 0.25f);
    private static readonly Color NextGreen = new(0.3f, 0.78f, 0.32f);
    private static readonly Color QuietBlue = new(0.35f, 0.45f, 0.6f, 0.9f);

    public sealed record Parts(LevelCompletePopup Popup, NextLevelButton Next, Button NextButton, Button CompactNext, Button KeepDrilling);

    public static Parts Build(LevelHud.Parts hud)
    {
        var root = hud.Canvas.Transform;

        // The size is set before the layout call because a HudSlot takes its Size from the rect's
        // SizeDelta when it is constructed.
        var compact = Ui.CreateButton("CompactNext", root, "NEXT →", color: NextGreen, fontSize: 44);
        compact.Rect.SizeDelta = new Vector2(300, 100);
        hud.Layout.Add(HudRegion.TopRight, HudSlotOrder.CompactNext, compact.Rect);
        // The pulse is only configured here. LevelCompletePopup finds it with GetComponent on the
        // compact button and executes it once, the first time the button is shown.
        var pulse = compact.SceneObject.AddComponent<PulseEffectComponent>();
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.08f, 1.08f, 1f);
        pulse.durationScale = 0.45f;
        compact.SceneObject.SetActive(false);

        var card = Ui.CreatePanel("LevelComplete", root, CardColor);
        card.Rect.SizeDelta = new Vector2(760, 400);
        hud.Layout.Add(HudRegion.Center, HudSlotOrder.LevelComplete, card.Rect, minWidth: 620);
        card.RaycastTarget = false;
        card.SceneObject.AddComponent<CanvasGroup>();
        var animator = card.SceneObject.AddComponent<Animator>();
        animator.Controller = PopupAnimation.Controller();
        // Unscaled time keeps the card animating while the game's time scale is zero, in step with
        // the star tweens, which also ignore it.
        animator.UnscaledTime = true;
        var dispatcher = card.SceneObject.AddComponent<AnimatorDispatcher>();

        var title = Ui.CreateText("Title", card.Transform, "LEVEL COMPLETE!", 66, color: TitleColor);
        // across the card, which narrows in a tall window
        title.Rect.Place(UiAnchor.Top, new Vector2(0, -18), new Vector2(-40, 90));
        // With the anchors spread to both top corners, the -40 width becomes a margin: 720 on the
        // full 760 card, 580 when it narrows to 620.
        title.Rect.AnchorMin = UiAnchor.TopLeft;
        title.Rect.AnchorMax = UiAnchor.TopRight;

        var stars = new Image[3];
        // Centres fall at x = -116, 0 and 116. Each earned star is a child of its empty slot, so
        // the popup can hide and scale it while the slot stays visible. The array's length also
        // caps how many stars the popup shows.
        for (var i = 0; i < stars.Length; i++)
        {
            var slot = Ui.CreateImage($"StarSlot{i}", card.Transform, SpriteLibrary.Get(SpriteNames.StarEmpty), Color.White.WithAlpha(0.8f));
            slot.Rect.Place(UiAnchor.Top, new Vector2((i - 1) * 116, -112), new Vector2(96, 96));
            slot.RaycastTarget = false;
            var star = Ui.CreateImage($"Star{i}", slot.Transform, SpriteLibrary.Get(SpriteNames.Star));
            star.Rect.Stretch();
            star.RaycastTarget = false;
            stars[i] = star;
        }

        var next = Ui.CreateButton("NextLevel", card.Transform, "NEXT LEVEL", color: NextGreen, fontSize: 54);
        next.Rect.Place(UiAnchor.Bottom, new Vector2(0, 72), new Vector2(480, 112));
        // This component sits on the card's button, so when the compact button calls Click the
        // card holding it is inactive.
        var nextLevel = next.SceneObject.AddComponent<NextLevelButton>();
        next.OnClick.AddListener(nextLevel.Click);
        compact.OnClick.AddListener(nextLevel.Click);

        var keep = Ui.CreateButton("KeepDrilling", card.Transform, "keep drilling", color: QuietBlue, fontSize: 34);
        keep.Rect.Place(UiAnchor.Bottom, new Vector2(0, 10), new Vector2(300, 56));

        var popup = card.SceneObject.AddComponent<LevelCompletePopup>();
        popup.animator = animator;
        popup.dispatcher = dispatcher;
        popup.stars = stars;
        popup.compactNext = compact.SceneObject;
        keep.OnClick.AddListener(popup.ClosePopup);
        // The card must start inactive: the popup's OnEnable starts the animation and the stars,
        // and Show only reaches it by switching the card from inactive to active.
        card.SceneObject.SetActive(false);

        // The observer has its own object under the canvas root, since the card is inactive until
        // the observer calls for it.
        var observer = new SceneObject("LevelCompleteObserver", root).AddComponent<LevelChangeStageObserver>();
        observer.DetectStage = WinningStage;
        observer.OnStageCOmplete.AddListener(popup.Show);
        observer.OnStageAlreadyReached.AddListener(popup.ShowCompactNext);

        return new Parts(popup, nextLevel, next, compact, keep);
    }
}
