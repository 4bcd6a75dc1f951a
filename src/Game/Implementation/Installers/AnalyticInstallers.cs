/*
 * Builds the analytics service on the level service, which must therefore be bound earlier, and
 * initializes it before binding.
 */
using Engine.Injection;
using Gameplay.Levels.Scripts.Services;
using Implementation.Analytics.Services;

namespace Implementation.Installers;

public sealed class AnalyticInstallers : Installer
{
    public override void InstallBindings()
    {
        var analytics = new AnalyticsService(Container.Resolve<ILevelService>());
        analytics.Initialize();
        Container.Bind<IAnalyticsService>(analytics);
    }
}
