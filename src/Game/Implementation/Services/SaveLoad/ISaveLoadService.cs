/*
 * Defines how the game progress is read from storage and written back.
 */
using Implementation.Data;

namespace Implementation.Services.SaveLoad;

public interface ISaveLoadService
{
    GameProgress LoadProgress();
    void SaveProgress(GameProgress gameProgress);
}
