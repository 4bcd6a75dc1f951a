/*
 * Rewrites one text label when the controller announces a chosen area or when any area raises its
 * static build event. Both routes end in Show, which reads the index and count from the controller
 * at that moment.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Implementation.Meta;

namespace Content.Meta;

/// <summary>Names the area on show and counts its place in the row.</summary>
public sealed class AreaCaption : Component
{
    public AreaController? areaController;
    public Text? label;
    public string[] names = [];

    protected override void Awake()
    {
        Listen(areaController, s => s.OnChooseArea += Show, s => s.OnChooseArea -= Show);
        Listen(() => Area.OnBuildItem += OnBuildItem, () => Area.OnBuildItem -= OnBuildItem);
    }

    private void OnBuildItem(Area _)
    {
        // The event can come from any area, so the sender is ignored and the controller's current
        // area is shown.
        if (areaController?.GetCurrentArea() is { } current) Show(current);
    }

    private void Show(Area area)
    {
        if (label is null || areaController is null) return;
        var index = areaController.GetAreaIndex();
        // An index past the end of names falls back to AREA.
        var name = index < names.Length ? names[index] : "AREA";
        var state = area.IsComplete() ? "  -  FINISHED" : "";
        label.Value = string.Create(CultureInfo.InvariantCulture, $"{name}  {index + 1}/{areaController.GetAreaCount()}{state}");
    }
}
