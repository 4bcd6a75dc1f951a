/*
 * Names the sounds; static data maps these values to clips.
 */
namespace Core.Infrastructure.MusicManagement.Sound;

public enum SoundId
{
    Sell = 0,
    Reward = 1,
    Button = 2,
    BrickDestroyed = 3,
    HardDrilling = 4,
    MoveEngine = 5,
    LiteDrilling = 6,
}
