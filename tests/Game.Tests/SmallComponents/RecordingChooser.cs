using Core.Choosers.Generic;

namespace Game.Tests.SmallComponents;

/// <summary>A chooser that writes every call it gets into a shared log ("a1 selected", "a2 unselected"...).</summary>
public sealed class RecordingChooser : BaseChooser
{
    public List<string> Log = new();

    public override void Selected() => Log.Add(SceneObject.Name + " selected");

    public override void Restore() => Log.Add(SceneObject.Name + " restored");

    public override void Unselected() => Log.Add(SceneObject.Name + " unselected");
}
