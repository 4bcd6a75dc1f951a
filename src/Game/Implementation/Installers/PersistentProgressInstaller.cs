/*
 * Binds the progress holder and the save service built around it, then fills the holder with the
 * loaded progress.
 */
using Engine.Injection;
using Implementation.Services.PersistentProgress;
using Implementation.Services.SaveLoad;

namespace Implementation.Installers;

public sealed class PersistentProgressInstaller : Installer
{
    public override void InstallBindings()
    {
        var progress = new PersistentProgressService();
        Container.Bind<IPersistentProgressService>(progress);
        var saveLoad = new SaveLoadService(progress);
        Container.Bind<ISaveLoadService>(saveLoad);
        // Until this assignment, the bound holder does not have the loaded record.
        progress.Progress = saveLoad.LoadProgress();
    }
}
