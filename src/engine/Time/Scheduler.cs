/*
 * Runs one logic step for a stage: it starts newly woken components, updates them, advances
 * activities, then drops whatever has ended. Components and activities add themselves, and ending
 * one only marks it, so entries keep their places until the step is over. Live answers lookups by
 * type from a cache over the same component list.
 */
namespace Velmora.Engine;

/// <summary>Steps a stage's components and activities, each in the order in which they began.</summary>
internal sealed class Scheduler(Stage stage)
{
    private readonly List<Component> components = [];
    private readonly List<Activity> activities = [];
    private readonly Dictionary<Type, Component?> live = [];

    public void Add(Component component)
    {
        components.Add(component);
        // The newcomer may now be the latest of any cached type, or fill a cached null.
        live.Clear();
    }

    public void Add(Activity activity) => activities.Add(activity);

    public T? Live<T>() where T : class
    {
        if (!live.TryGetValue(typeof(T), out var found) || found is { IsAlive: false })
            live[typeof(T)] = found = components.FindLast(static component => component is T && component.IsAlive);
        return found as T;
    }

    public void StopAll(Owner owner)
    {
        foreach (var activity in activities)
        {
            if (activity.Owner == owner)
                activity.Stop();
        }
    }

    // The lists are indexed, not enumerated, because what runs may add to them.
    public void Step()
    {
        for (var index = 0; index < components.Count; index++)
        {
            if (components[index] is { HasStarted: false, IsAlive: true } component)
                component.Begin();
        }
        // A component woken during this loop is reached but skipped, as it has not started; it
        // begins next step.
        for (var index = 0; index < components.Count; index++)
            Update(components[index]);
        // Runs after the updates, so an activity they start is stepped in this same step.
        for (var index = 0; index < activities.Count; index++)
            activities[index].Step();
        components.RemoveAll(static component => !component.IsAlive);
        activities.RemoveAll(static activity => activity.IsDone);
    }

    private void Update(Component component)
    {
        if (component is not { HasStarted: true, IsAlive: true, Enabled: true, Node.IsShown: true })
            return;
        try
        {
            component.Update();
        }
        catch (Exception error)
        {
            stage.Report(error);
        }
    }
}
