/*
 * Walks the source object's components in order, then invokes the delegate; an exception from a
 * listener goes to the host, so later listeners and the delegate still get the event.
 */
namespace Quillmark.Engine;

/// <summary>Delivers a clip event to the listeners on the object and then to a delegate, guarding each.</summary>
internal static class AnimationEvents
{
    public static void Raise(MonoBehaviour source, string name, Action<string>? extra)
    {
        var host = source.GameObject.Host;
        var components = source.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked on each turn, so a component destroyed by an earlier listener's handler is
            // skipped.
            if (components[i] is not IAnimationEventListener listener || components[i].IsDestroyed)
                continue;
            try
            {
                listener.OnAnimationEvent(name);
            }
            catch (Exception ex)
            {
                host.ReportException(ex, components[i]);
            }
        }
        if (extra is null)
            return;
        try
        {
            // One guarded call covers all subscribers, so a throwing subscriber ends the
            // invocation for those after it.
            extra(name);
        }
        catch (Exception ex)
        {
            host.ReportException(ex, source);
        }
    }
}
