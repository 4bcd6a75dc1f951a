namespace Implementation.Effects;

/// <summary>A visual effect that code starts and stops.</summary>
public abstract class Effect
{
    public virtual void Execute() { }
    public virtual void Cancel() { }
}
