/*
 * Steps an enumerator from pause to pause, keeping nested ones on a stack so that the innermost
 * runs first. Routines.Start calls Advance at once; later Routines.Resume calls ResumeIfDue, which
 * returns to Advance when the wait recorded by Pause is over. Stop only marks the routine done,
 * and Routines.Resume then drops it from its list.
 */
using System.Collections;

namespace Orvex.Engine;

/// <summary>A running sequence of steps. Another routine can yield it to wait for its end.</summary>
public sealed class Routine : IOperation
{
    private readonly Stack<IEnumerator> _stack = new();
    private Wait _wait = Wait.Frame;
    private IOperation? _operation;
    private double _due;
    private long _pausedInFrame;

    internal Routine(IEnumerator steps, Component? owner)
    {
        _stack.Push(steps);
        Owner = owner;
        owner?.RunningRoutines += 1;
    }

    public bool IsDone { get; private set; }

    internal Component? Owner { get; }

    private double Now => _wait.IsRealTime ? Clock.RealTime : Clock.Time;

    public void Stop()
    {
        if (!IsDone)
        {
            IsDone = true;
            Owner?.RunningRoutines -= 1;
        }
    }

    internal void ResumeIfDue(ResumePhase phase)
    {
        // A routine paused in frame 10 resumes in the Frame phase from frame 11 on; the other
        // phases may resume it within frame 10.
        bool frameHasPassed = phase != ResumePhase.Frame || Clock.FrameCount > _pausedInFrame;
        if (!IsDone && _wait.Phase == phase && frameHasPassed && Now >= _due)
        {
            Advance();
        }
    }

    /// <summary>Runs up to the next real wait.</summary>
    internal void Advance()
    {
        try
        {
            while (!IsDone && _operation?.IsDone != false && Step())
            {
            }
        }
        catch (Exception exception)
        {
            Stop();
            EngineLog.Exception(exception);
        }
    }

    /// <returns>Whether the routine may go on in this same call.</returns>
    private bool Step()
    {
        _operation = null;
        var steps = _stack.Peek();
        if (!steps.MoveNext())
        {
            _stack.Pop();
            if (_stack.Count == 0)
            {
                Stop();
            }

            return true;
        }

        switch (steps.Current)
        {
            case IEnumerator nested:
                _stack.Push(nested);
                return true;
            case IOperation operation:
                // Returning true makes Advance test the operation: a finished one lets the routine
                // go on in this call, an unfinished one is tested again each frame.
                _operation = operation;
                Pause(Wait.Frame);
                return true;
            case var other:
                Pause(other as Wait ?? Wait.Frame);
                return false;
        }
    }

    private void Pause(Wait wait)
    {
        // Must come first, because Now reads the clock that _wait selects.
        _wait = wait;
        _due = Now + wait.Duration - Clock.Tolerance;
        _pausedInFrame = Clock.FrameCount;
    }
}
