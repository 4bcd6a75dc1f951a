namespace Core.Interfaces;

/// <summary>A small self-contained animation that is started once.</summary>
public interface IJob
{
    void Execute(Action? callback = null);
}
