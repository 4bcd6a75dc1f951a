/*
 * Declares one parameter and hashes its name into its lookup id.
 */
namespace Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultValue = false)
{
    public int Id { get; } = Animator.StringToHash(Name);
}
