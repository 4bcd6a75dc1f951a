namespace Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set until a transition that needs it fires.</summary>
    Trigger,
    Bool,
}
