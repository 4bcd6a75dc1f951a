/*
 * Creates levels by index, after Init has loaded their templates.
 */
using Engine;

namespace Gameplay.Levels.Scripts.Factory;

public interface ILevelFactory
{
    void Init();
    SceneObject CreateLevel(int level);
    int GetLevelCount();
}
