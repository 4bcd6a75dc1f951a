namespace Content.Hud;

/// <summary>
/// The order of the HUD's own slots inside their regions (lower first, nearer the corner or edge). New elements
/// pick a number between or after these.
/// </summary>
public static class HudSlotOrder
{
    public const int Money = 10;
    public const int Gems = 20;
    public const int LevelList = 30;

    public const int Cargo = 10;
    public const int Settings = 20;
    public const int CompactNext = 30;

    public const int Title = 10;
    public const int Stars = 20;
    public const int Progress = 30;
    public const int BoosterTimer = 40;
    public const int TutorialBanner = 50;

    public const int BoosterButtons = 10;

    public const int GemsPrize = 10;
    public const int ChestOffer = 20;

    public const int AdBanner = 10;
    public const int SteeringHint = 20;

    public const int CargoFull = 10;
    public const int LevelComplete = 20;
}
