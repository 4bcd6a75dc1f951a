/*
 * Checks that WiredEvent, with and without an argument, runs the listeners present when Invoke
 * begins, whatever handlers add or remove meanwhile. Changes made during a call show up from the
 * next one. Each test records calls in a list and compares their exact order.
 */
namespace Engine.Tests.Core;

public class WiredEventTests
{
    [Fact]
    public void A_handler_that_removes_every_listener_does_not_stop_the_others_of_that_invocation()
    {
        var calls = new List<string>();
        var e = new WiredEvent();
        e.AddListener(() => { calls.Add("clear"); e.RemoveAllListeners(); });
        e.AddListener(() => calls.Add("second"));
        e.AddListener(() => { calls.Add("adds"); e.AddListener(() => calls.Add("late")); });

        e.Invoke();
        // "second" runs although it was just removed, and "late" does not run although it was just
        // added.
        Assert.Equal(new[] { "clear", "second", "adds" }, calls);

        calls.Clear();
        e.Invoke(); // only the listener added during the first invocation is left
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_removing_an_unknown_one_does_nothing()
    {
        var seen = new List<int>();
        var e = new WiredEvent<int>();
        // Kept in a variable so that adding and removing use the same delegate.
        Action<int> record = seen.Add;
        e.AddListener(record);
        e.AddListener(record);
        e.RemoveListener(x => seen.Add(-x)); // never added

        e.Invoke(5);
        Assert.Equal(new[] { 5, 5 }, seen);

        // One removal takes away one of the two registrations, so 6 is recorded once.
        e.RemoveListener(record);
        e.Invoke(6);
        Assert.Equal(new[] { 5, 5, 6 }, seen);
    }

    [Fact]
    public void A_handler_removing_a_later_one_mid_invocation_still_lets_it_run_this_time()
    {
        var calls = new List<string>();
        var e = new WiredEvent<string>();
        Action<string> later = s => calls.Add("later:" + s);
        e.AddListener(s => { calls.Add("first:" + s); e.RemoveListener(later); });
        e.AddListener(later);

        e.Invoke("a");
        e.Invoke("b");

        // The removal takes effect from the second Invoke, so "later:b" is missing.
        Assert.Equal(new[] { "first:a", "later:a", "first:b" }, calls);
    }
}
