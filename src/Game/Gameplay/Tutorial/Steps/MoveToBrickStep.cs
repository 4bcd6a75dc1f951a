using Engine;
using Gameplay.Drill;

namespace Gameplay.Tutorial.Steps;

/// <summary>Shows the guide lines to the sculpture until the first brick is drilled out.</summary>
public sealed class MoveToBrickStep : TutorialStep
{
    public SceneObject? lines;
    public DrillDirector drillDirector = null!;

    public override void StartStep()
    {
        lines?.SetActive(true);
        ShowBanner(true);
        drillDirector.OnDrillFinish += Finish;
    }

    public override void Finish()
    {
        drillDirector.OnDrillFinish -= Finish;
        if (lines.IsAlive()) lines!.SetActive(false);
        base.Finish();
    }

    protected override void OnDestroy()
    {
        if (drillDirector.IsAlive()) drillDirector.OnDrillFinish -= Finish;
    }
}
