/*
 * Offers a component's routines through IRoutineRunner, so classes that aren't components can run
 * them; stopping null does nothing.
 */
using System.Collections;
using Core.Interfaces;
using Engine;

namespace Core.Component;

public sealed class RoutineRunner : Engine.Component, IRoutineRunner
{
    Routine IRoutineRunner.StartRoutine(IEnumerator routine) => StartRoutine(routine);
    void IRoutineRunner.StopRoutine(Routine? routine) => routine?.Stop();
}
