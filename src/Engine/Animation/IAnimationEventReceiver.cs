namespace Engine.Animation;

/// <summary>A component on an animated object that hears the animation events of its animator's clips.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string value);
}
