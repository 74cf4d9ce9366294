using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>The event bus: per <see cref="ActionID"/>, an ordered list of callbacks called on each post.</summary>
/// <remarks>
/// A callback is an <see cref="Action"/>, <see cref="Action{Int32}"/> or <see cref="Action{TabInventoryId}"/>;
/// it is identified by delegate equality (same receiver, same method), so a receiver removes what it registered
/// by passing the same method group again. Each id's list is replaced, never changed in place, so a post walks the
/// list as it was when the post began: callbacks added or removed during a post count from the next post.
/// Posting allocates nothing. A callback that throws is reported to the host and the others still run.
/// </remarks>
public sealed class ActionEventDispatcher : Singleton<ActionEventDispatcher>
{
    private readonly Dictionary<int, Delegate[]> _PoolEvent = new();

    /// <summary>Appends a callback to the id's list (the same callback may be listed more than once).</summary>
    public ActionEventDispatcher RegisterEvent(ActionID actionID, Action action) => Add(actionID, action);

    /// <summary>Appends a callback that takes an integer payload.</summary>
    public ActionEventDispatcher RegisterEvent(ActionID actionID, Action<int> action) => Add(actionID, action);

    /// <summary>Appends a callback that takes a tab payload.</summary>
    public ActionEventDispatcher RegisterEvent(ActionID actionID, Action<TabInventoryId> action) => Add(actionID, action);

    /// <summary>Removes the last listed entry equal to the callback; the id's (maybe empty) entry stays.</summary>
    public ActionEventDispatcher RemoveEvent(ActionID actionID, Action action) => Remove(actionID, action);

    /// <summary>Removes the last listed entry equal to the callback.</summary>
    public ActionEventDispatcher RemoveEvent(ActionID actionID, Action<int> action) => Remove(actionID, action);

    /// <summary>Removes the last listed entry equal to the callback.</summary>
    public ActionEventDispatcher RemoveEvent(ActionID actionID, Action<TabInventoryId> action) => Remove(actionID, action);

    /// <summary>Calls every callback of the id in registration order, without a payload (integer callbacks get 0).</summary>
    public ActionEventDispatcher PostEvent(ActionID actionID) => Post(actionID, 0);

    /// <summary>Calls every callback of the id with an integer payload.</summary>
    public ActionEventDispatcher PostEvent(ActionID actionID, int param) => Post(actionID, param);

    /// <summary>Calls every callback of the id with a tab payload.</summary>
    public ActionEventDispatcher PostEvent(ActionID actionID, TabInventoryId param) => Post(actionID, (int)param);

    /// <summary>Empties the whole table.</summary>
    public ActionEventDispatcher Clear()
    {
        _PoolEvent.Clear();
        return this;
    }

    /// <summary>True when the table holds an entry (maybe empty) for the id.</summary>
    internal bool HasEntry(ActionID actionID) => _PoolEvent.ContainsKey((int)actionID);

    private ActionEventDispatcher Add(ActionID actionID, Delegate? action)
    {
        if (action is null)
            return this;
        int key = (int)actionID;
        _PoolEvent.TryGetValue(key, out var old);
        old ??= Array.Empty<Delegate>();
        var list = new Delegate[old.Length + 1];
        Array.Copy(old, list, old.Length);
        list[old.Length] = action;
        _PoolEvent[key] = list;
        return this;
    }

    private ActionEventDispatcher Remove(ActionID actionID, Delegate? action)
    {
        int key = (int)actionID;
        if (action is null || !_PoolEvent.TryGetValue(key, out var old))
            return this;
        int index = -1;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (old[i].Equals(action))
            {
                index = i;
                break;
            }
        }
        if (index < 0)
            return this;
        var list = old.Length == 1 ? Array.Empty<Delegate>() : new Delegate[old.Length - 1];
        Array.Copy(old, 0, list, 0, index);
        Array.Copy(old, index + 1, list, index, old.Length - index - 1);
        _PoolEvent[key] = list;
        return this;
    }

    private ActionEventDispatcher Post(ActionID actionID, int param)
    {
        int key = (int)actionID;
        if (!_PoolEvent.TryGetValue(key, out var list))
            return this;
        if (list.Length == 0)
        {
            _PoolEvent.Remove(key);
            return this;
        }
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                switch (list[i])
                {
                    case Action plain:
                        plain();
                        break;
                    case Action<int> withInt:
                        withInt(param);
                        break;
                    case Action<TabInventoryId> withTab:
                        withTab((TabInventoryId)param);
                        break;
                }
            }
            catch (Exception ex)
            {
                GameHost.Current.ReportException(ex, list[i].Target as EngineObject);
            }
        }
        return this;
    }
}
