using Engine;

namespace Content;

/// <summary>Registers every scene, template and data asset of the game with a runtime.</summary>
public static class GameContent
{
    public const string BootstrapScene = "Bootstrap";

    public static void Register(EngineRuntime runtime)
    {
        // the motion library advances by the game's scaled frame time
        MotionClock.DeltaTime = () => Engine.Time.DeltaTime;
        Sprites.UpgradeIcons.Register();
        Sprites.RewardIcons.Register();
        Levels.SettingsSprites.Register();
        Engine.UI.SpriteLibrary.PaintAllInBackground();
        DataAssets.Register(runtime);
        ProjectContextTemplate.Register(runtime);
        BootstrapSceneBuilder.Register(runtime);
        LevelScenes.Register(runtime);
        MetaSceneBuilder.Register(runtime);
        Engine.Gallery.GalleryScene.Register(runtime);
    }

    /// <summary>Folder of the content files shipped beside the game (levels, upgrade tables).</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");
}
