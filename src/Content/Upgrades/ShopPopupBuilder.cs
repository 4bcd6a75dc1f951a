/*
 * Assembles the harvester shop popup as scene objects and wires them to the components that run
 * it. Build makes the popup shell and a row of cards in one shared ChooserGroup; Card makes a
 * single card and returns its HarvesterBuyButton, which Build adds to the view's list. A card's
 * index picks its model, names its object and fixes its place in that list, so these stay in step.
 * Cards start with a price of 0 and the select face hidden; the components receive references to
 * both faces so they can change them later.
 */
using System.Numerics;
using Content.Harvester;
using Content.Sprites;
using Core.Choosers.Generic;
using Engine;
using Engine.Animation;
using Engine.UI;
using Implementation.UI.Shop;
using Color = Engine.Color;

namespace Content.Upgrades;

/// <summary>
/// The harvester shop popup: one card per harvester on offer, with its picture and name, and either its price in
/// gems or, once owned, a select button; the selected card is framed.
/// </summary>
internal static class ShopPopupBuilder
{
    public static readonly Vector2 WindowSize = new(960, 700);
    private static readonly Vector2 CardSize = new(280, 470);

    public static SceneObject Build(Transform canvas, int harvesterCount)
    {
        var (root, window) = PopupLook.Popup("ShopPopup", canvas, WindowSize);
        var view = root.AddComponent<ShopPopupView>();
        view.animator = root.GetComponent<Animator>();
        PopupLook.Title(window, "HARVESTERS");
        PopupLook.CloseButton(window, view.ClosePopup);

        var cards = new SceneObject("Cards", window);
        UiRect.Of(cards).Place(UiAnchor.Top, new Vector2(0, -150), new Vector2(WindowSize.X - 60, CardSize.Y));
        UiRect.Of(cards).Pivot = new Vector2(0.5f, 1f);
        var group = cards.AddComponent<ChooserGroup>();
        // A count of zero or less still gives one card, so the popup never opens without cards.
        var count = Math.Max(1, harvesterCount);
        for (var i = 0; i < count; i++)
        {
            // Centres the row on its parent: three cards get x = -300, 0 and 300, two get -150 and
            // 150. The float division matters for even counts, where the middle falls between two
            // cards. Three cards take 880 of the row's 900 units.
            var x = (i - (count - 1) / 2f) * (CardSize.X + 20);
            view.harvesterBuyButtons.Add(Card(cards.Transform, i, x, group));
        }
        return root;
    }

    private static HarvesterBuyButton Card(Transform parent, int identifier, float x, ChooserGroup group)
    {
        var card = Ui.CreatePanel($"Harvester{identifier}", parent, PopupLook.Row);
        card.Rect.Place(UiAnchor.Center, new Vector2(x, 0), CardSize);
        // The negative inset lets the gold panel reach past the card's edges, and the face created
        // after it covers the middle, so only a rim shows. Creating them in the other order would
        // put gold over the face.
        var frame = Ui.CreatePanel("Selected", card.Transform, PopupLook.Gold);
        frame.Rect.Stretch(-8);
        frame.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        var inner = Ui.CreatePanel("Face", card.Transform, PopupLook.Row);
        inner.Rect.Stretch();
        inner.RaycastTarget = false;

        var pictureBack = Ui.CreatePanel("PictureBack", card.Transform, PopupLook.BarBack);
        pictureBack.Rect.Place(UiAnchor.Top, new Vector2(0, -20), new Vector2(230, 170));
        // An index past the end of the model list leaves model null, and each use below has its
        // own fallback: white paint, empty traits and a numbered name, so index 3 reads HARVESTER
        // 4.
        var model = identifier < HarvesterModels.All.Count ? HarvesterModels.All[identifier] : null;
        // the card shows the harvester in its own paint
        var picture = Ui.CreateImage("Picture", pictureBack.Transform, SpriteLibrary.Get(UpgradeIcons.CarSpeed), model?.Paint ?? Color.White);
        picture.Rect.Stretch(12);
        picture.PreserveAspect = true;
        var name = Ui.CreateText("Name", card.Transform, model?.Title ?? $"HARVESTER {identifier + 1}", 46);
        name.Rect.Place(UiAnchor.Top, new Vector2(0, -196), new Vector2(270, 56));
        var traits = Ui.CreateText("Traits", card.Transform, model?.Traits ?? "", 25, color: PopupLook.Muted);
        traits.Rect.Place(UiAnchor.Top, new Vector2(0, -254), new Vector2(270, 86));

        var button = Ui.CreateButton("Button", card.Transform, "", color: new Color(0.3f, 0.78f, 0.32f), fontSize: 44);
        button.Rect.Place(UiAnchor.Bottom, new Vector2(0, 24), new Vector2(240, 104));
        // The button's built-in label is switched off because the buy and select faces below
        // supply its content.
        var label = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        label.SceneObject.SetActive(false);

        var buyUI = Ui.CreateRect("Buy", button.Transform).Stretch();
        var gem = Ui.CreateImage("Gem", buyUI.Transform, SpriteLibrary.Get(SpriteNames.Gem));
        gem.Rect.Place(UiAnchor.Left, new Vector2(28, 4), new Vector2(64, 64));
        gem.RaycastTarget = false;
        var price = Ui.CreateText("Price", buyUI.Transform, "0", 50, TextAnchor.MiddleLeft);
        price.Rect.Stretch(left: 104, right: 16, top: 8, bottom: 14);

        // Fills the same area as the buy face, so just one of the two may be active at a time; the
        // card starts on buy.
        var selectUI = Ui.CreateRect("Select", button.Transform).Stretch();
        var selectText = Ui.CreateText("Label", selectUI.Transform, "SELECT", 46);
        selectText.Rect.Stretch(12, 12, 8, 14);
        selectUI.SceneObject.SetActive(false);

        var chooser = card.SceneObject.AddComponent<HarvesterCardChooser>();
        chooser.frame = frame.SceneObject;
        chooser.label = selectText;
        group.Add(chooser);

        var buy = card.SceneObject.AddComponent<HarvesterBuyButton>();
        buy.button = button;
        buy.chooser = chooser;
        buy.textT = price;
        buy.AvailableC = Color.White;
        buy.UnavailableC = new Color(1f, 0.45f, 0.4f);
        buy.buyUI = buyUI.SceneObject;
        buy.selectUI = selectUI.SceneObject;
        // One press calls both handlers, whichever face is showing, so each has to cope with owned
        // and unowned cards.
        button.OnClick.AddListener(buy.OnClick);
        button.OnClick.AddListener(chooser.Choose);
        return buy;
    }
}
