/*
 * Steps iterator-based sequences and timed callbacks for components, on the runtime's clock. Start
 * and Restart list a record and run it to its first wait at once; after that ResumeFrame, or
 * ResumeFixed for fixed-step waits, tests the recorded wait and hands a ready sequence to Advance.
 * Stopping or cancelling only sets a flag, because user code may do it while a list is being
 * walked. The flagged records leave their lists at the end of ResumeFrame or in DropDead.
 */
using System.Collections;

namespace Roadside.Engine;

/// <summary>Runs timed sequences and delayed calls; resumed by the frame loop between frames.</summary>
internal sealed class CoroutineScheduler
{
    private const int PooledInvokes = 16;

    private readonly Runtime runtime;
    private readonly List<Coroutine> running = new(64);
    private readonly List<InvokeEntry> invokes = new(16);
    // Delayed calls come and go all the time (a banner's hide, a spawner's tick); their records are reused.
    private readonly Stack<InvokeEntry> invokePool = new(PooledInvokes);
    /// <summary>
    /// Set by Stop so that Compact can skip its walk when nothing has ended.
    /// </summary>
    private bool anyDone;

    public CoroutineScheduler(Runtime runtime)
    {
        this.runtime = runtime;
        // Made up front, so the first time a few more calls wait at once costs nothing mid-game.
        for (int i = 0; i < PooledInvokes; i++) invokePool.Push(new InvokeEntry());
    }

    public int Count => running.Count;

    /// <summary>
    /// The first step runs before this returns, so the result may already be done. A refused start
    /// also returns a done record, and a sequence that yields it carries on without waiting.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, name);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Timed sequence not started: \"{owner.Name}\" is inactive");
            co.done = true;
            return co;
        }
        co.Push(routine);
        running.Add(co);
        co.listed = true;
        Advance(co);
        return co;
    }

    /// <summary>
    /// Runs <paramref name="routine"/> on a record its owner keeps and never hands out, as a new
    /// sequence would run (to its first wait now), without the garbage of a new one.
    /// </summary>
    internal void Restart(Coroutine co, IEnumerator routine)
    {
        var owner = co.owner;
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Timed sequence not started: \"{owner.Name}\" is inactive");
            // A refused restart still ends the run in progress.
            Stop(co);
            return;
        }
        // Iterators left from an earlier run must go, or Pop would return to them once the new
        // routine ends.
        co.top = null;
        co.below?.Clear();
        co.Push(routine);
        co.wait = WaitKind.NextFrame;
        co.waitingFor = null;
        co.until = null;
        co.load = null;
        co.done = false;
        // A record stopped since the last Compact is still in the list; adding it again would have
        // it stepped twice.
        if (!co.listed)
        {
            running.Add(co);
            co.listed = true;
        }
        Advance(co);
    }

    /// <summary>
    /// Sequences waiting for this one are not resumed here; ResumeFrame sees the done flag and lets
    /// them go on.
    /// </summary>
    public void Stop(Coroutine co)
    {
        if (co.done) return;
        co.done = true;
        anyDone = true;
    }

    public void StopByName(Component owner, string name)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.done && co.owner == owner && co.name == name) Stop(co);
        }
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.done && co.owner == owner) Stop(co);
        }
    }

    /// <summary>Sequences end with their object: called when it is hidden or destroyed.</summary>
    public void StopAllOn(GameObject obj)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.done && co.owner.owner == obj) Stop(co);
        }
    }

    /// <summary>
    /// A negative delay counts as zero, and a negative period means a single call. At time 10,
    /// delay 2 and period 0.5 give calls due at 12, 12.5, 13 and so on.
    /// </summary>
    public void Invoke(Component owner, Action action, float delay, float period)
    {
        var e = invokePool.Count > 0 ? invokePool.Pop() : new InvokeEntry();
        e.Owner = owner;
        e.Action = action;
        e.NextAt = runtime.Clock.time + Math.Max(0f, delay);
        e.Period = period;
        // A reused record comes back from the pool still marked cancelled.
        e.Cancelled = false;
        invokes.Add(e);
    }

    public void CancelInvoke(Component owner, Action? action)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            var e = invokes[i];
            // Delegates compare equal by method and target, so a new delegate made from the same
            // method still matches.
            if (e.Owner == owner && (action is null || e.Action.Equals(action))) e.Cancelled = true;
        }
    }

    public bool IsInvoking(Component owner)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            if (invokes[i].Owner == owner && !invokes[i].Cancelled) return true;
        }
        return false;
    }

    /// <summary>The frame's resume point, after Update.</summary>
    public void ResumeFrame()
    {
        var clock = runtime.Clock;
        int frame = clock.FrameCount;
        // Sequences started during this pass have already run to their first wait, so they are
        // left for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.done) continue;
            if (!co.owner.IsAlive) { Stop(co); continue; }
            // One step per frame: a sequence started at frame 10 that yields null is skipped by
            // the pass of frame 10 and goes on at 11. Waits on another sequence are exempt, since
            // that one may end within the same frame.
            if (co.lastStepFrame == frame && co.wait != WaitKind.Other) continue;
            bool ready = co.wait switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameTime => clock.time >= co.resumeAt,
                WaitKind.RealTime => clock.unscaledTime >= co.resumeAt,
                WaitKind.Until => co.until!(),
                WaitKind.SceneLoad => co.load!.IsDone,
                WaitKind.Other => co.waitingFor is null || co.waitingFor.done,
                _ => false,
            };
            if (ready) Advance(co);
        }
        // Running after the sequences lets a zero-delay call they schedule fire in this same pass;
        // compacting last also removes sequences those calls stop.
        RunInvokes();
        Compact();
    }

    /// <summary>Right after each fixed step.</summary>
    public void ResumeFixed()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            // The frame stamp is not checked here, so a sequence can advance on several fixed
            // steps within one frame.
            if (!co.done && co.wait == WaitKind.FixedStep && co.owner.IsAlive) Advance(co);
        }
    }

    private void RunInvokes()
    {
        double now = runtime.Clock.time;
        int count = invokes.Count;
        // The saved count leaves calls added by an action for the next pass; the live count guards
        // against the list shrinking meanwhile.
        for (int i = 0; i < count && i < invokes.Count; i++)
        {
            var e = invokes[i];
            if (e.Cancelled) continue;
            if (!e.Owner.IsAlive) { e.Cancelled = true; continue; }
            if (now < e.NextAt) continue;
            // Rescheduled before the action runs, and from the due time rather than from now, so
            // late frames add no drift. Due at 10 with period 0.5 and run at 10.2, it is next due
            // at 10.5. A single call is cancelled first, so its action can schedule itself again.
            if (e.Period >= 0f) e.NextAt += Math.Max(e.Period, 1e-4f);
            else e.Cancelled = true;
            runtime.Guard(e.Owner, e.Action);
        }
        DropCancelledInvokes();
    }

    private void DropCancelledInvokes()
    {
        int write = 0;
        for (int i = 0; i < invokes.Count; i++)
        {
            var e = invokes[i];
            if (!e.Cancelled)
            {
                invokes[write++] = e;
                continue;
            }
            // Pooled records must not keep a component or a captured closure alive.
            e.Owner = null!;
            e.Action = null!;
            invokePool.Push(e);
        }
        if (write < invokes.Count) invokes.RemoveRange(write, invokes.Count - write);
    }

    private void Advance(Coroutine co)
    {
        co.lastStepFrame = runtime.Clock.FrameCount;
        while (true)
        {
            if (co.done) return;
            var top = co.top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception ends the whole sequence, including the outer iterators waiting
                // below the one that threw.
                Stop(co);
                runtime.ReportException(co.owner, ex);
                return;
            }
            // The step may have stopped its own sequence, for example by hiding its object; what
            // it yielded is then ignored.
            if (co.done) return;
            if (!moved)
            {
                // With an outer iterator left, the loop runs it on in the same step, so the end of
                // a nested one costs no frame.
                if (!co.Pop())
                {
                    Stop(co);
                    ResumeWaitersOf(co);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = WaitKind.GameTime;
                    // Measured from the frame time even inside a fixed step, because ResumeFrame
                    // compares against that same field.
                    co.resumeAt = runtime.Clock.time + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = WaitKind.RealTime;
                    co.resumeAt = runtime.Clock.unscaledTime + r.Seconds;
                    return;
                case WaitForFixedUpdate:
                    co.wait = WaitKind.FixedStep;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame; otherwise it is tested again
                    // once per ResumeFrame.
                    if (u.Condition()) continue;
                    co.wait = WaitKind.Until;
                    co.until = u.Condition;
                    return;
                case IEnumerator nested:
                    co.Push(nested);
                    continue;
                case AsyncOperation load:
                    if (load.IsDone) continue;
                    co.wait = WaitKind.SceneLoad;
                    co.load = load;
                    return;
                case Coroutine other:
                    if (other.done) continue;
                    co.wait = WaitKind.Other;
                    co.waitingFor = other;
                    return;
                // A value of any other type waits one frame, just as null does.
                default:
                    co.wait = WaitKind.NextFrame;
                    return;
            }
        }
    }

    /// <summary>A sequence that yielded this one goes on in the same step, as a nested iterator would.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var w = running[i];
            if (w.done || w.wait != WaitKind.Other || w.waitingFor != finished || !w.owner.IsAlive) continue;
            w.waitingFor = null;
            Advance(w);
        }
    }

    /// <summary>
    /// Must not run inside a pass over the list, which relies on indices staying put. Survivors
    /// keep their order, and clearing the listed flag lets Restart add a removed record again.
    /// </summary>
    private void Compact()
    {
        if (!anyDone) return;
        anyDone = false;
        int write = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.done) co.listed = false;
            else running[write++] = co;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }

    /// <summary>Everything stops at a scene switch except what lives on persistent objects.</summary>
    public void DropDead()
    {
        for (int i = 0; i < running.Count; i++) if (!running[i].owner.IsAlive) Stop(running[i]);
        Compact();
        for (int i = 0; i < invokes.Count; i++) if (!invokes[i].Owner.IsAlive) invokes[i].Cancelled = true;
        DropCancelledInvokes();
    }

    private sealed class InvokeEntry
    {
        public Component Owner = null!;
        public Action Action = null!;
        public double NextAt;
        /// <summary>
        /// Seconds between calls; below zero the call runs once.
        /// </summary>
        public float Period;
        public bool Cancelled;
    }
}
