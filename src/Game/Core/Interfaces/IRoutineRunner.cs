using System.Collections;
using Engine;

namespace Core.Interfaces;

/// <summary>Runs timed routines on an object that survives scene loads.</summary>
public interface IRoutineRunner
{
    Routine StartRoutine(IEnumerator routine);
    /// <summary>Stops a routine started here (a no-op for one that has ended).</summary>
    void StopRoutine(Routine? routine);
}
