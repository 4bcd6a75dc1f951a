/*
 * Follows one ItemBuild: area events decide which item that is, and LateUpdate projects its build
 * line to the screen and places the label there. Choosing an area, finishing one or finishing an
 * item re-evaluates the item through UpdateItem, while OnBuilding refreshes only the number. The
 * label hides itself once no area is left to build.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Implementation.Meta.Building;

namespace Implementation.Meta.UI;

/// <summary>The blocks still needed by the item in progress, floating at the height its bricks have reached.</summary>
public sealed class BuildingCostView : Component
{
    /// <summary>
    /// Added after projection, so it is measured in screen units and does not shrink with distance.
    /// </summary>
    public Vector2 Offset;
    public Text? BuildCostText;
    public AreaController? areaController;
    private ItemBuild? _itemBuild;
    private UiRect? _rect;

    public ItemBuild? FollowedItem => _itemBuild;

    protected override void Awake()
    {
        _rect = UiRect.Of(SceneObject);
        Listen(areaController, s => s.OnChooseArea += UpdateItem, s => s.OnChooseArea -= UpdateItem);
        Listen(() => Area.OnCompleteBuilding += UpdateItem, () => Area.OnCompleteBuilding -= UpdateItem);
        Listen(() => Area.OnBuildItem += UpdateItem, () => Area.OnBuildItem -= UpdateItem);
        Listen(() => Area.OnBuilding += UpdateText, () => Area.OnBuilding -= UpdateText);
    }

    protected override void LateUpdate()
    {
        // The item can be destroyed while still referenced here, hence the IsAlive check besides
        // null.
        if (_itemBuild is null || !_itemBuild.IsAlive() || _rect is null) return;
        var camera = Engine.Rendering.Camera.Main;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(_itemBuild.GetBuildLinePosition());
        _rect.Position = new Vector2(screen.X, screen.Y) + Offset;
    }

    private void UpdateItem(Area _)
    {
        if (areaController is null) return;
        // once the last area is finished the area on show is no longer being built, so look at that first
        if (!areaController.IsFreeArea())
        {
            _itemBuild = null;
            SceneObject.SetActive(false);
            return;
        }
        // While the player looks at another area, the label keeps the item it already follows
        // instead of switching.
        if (!areaController.IsBuildingArea()) return;
        if (areaController.GetCurrentArea()?.GetBuildingItem() is not { } item) return;
        _itemBuild = item;
        // The item is stored and the text refreshed before the object is shown, so it does not
        // appear with the previous item's cost.
        UpdateText(_);
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Ignores the area it is given and reads the cost from the area on show, which is why
    /// UpdateItem can pass its own argument straight on.
    /// </summary>
    private void UpdateText(Area _)
    {
        if (BuildCostText is null || areaController?.GetCurrentArea() is not { } area) return;
        BuildCostText.Value = area.GetRemainingCostBuilding().ToString(CultureInfo.InvariantCulture);
    }
}
