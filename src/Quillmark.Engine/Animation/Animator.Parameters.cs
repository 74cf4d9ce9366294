namespace Quillmark.Engine;

public sealed partial class Animator
{
    /// <summary>Sets a float parameter (made on first use).</summary>
    public void SetFloat(int hash, float value) => _parameters[hash] = new Parameter(value, 0, false, trigger: false);

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(int hash, int value) => _parameters[hash] = new Parameter(value, value, false, trigger: false);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(int hash, bool value) => _parameters[hash] = new Parameter(0f, 0, value, trigger: false);

    /// <summary>Sets a trigger: a bool that the first transition using it clears.</summary>
    public void SetTrigger(int hash) => _parameters[hash] = new Parameter(0f, 0, true, trigger: true);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(int hash) => _parameters.Remove(hash);

    /// <summary>A float parameter (0 if never set).</summary>
    public float GetFloat(int hash) => _parameters.TryGetValue(hash, out var p) ? p.Float : 0f;

    /// <summary>An integer parameter (0 if never set).</summary>
    public int GetInteger(int hash) => _parameters.TryGetValue(hash, out var p) ? p.Int : 0;

    /// <summary>A bool or trigger parameter (false if never set).</summary>
    public bool GetBool(int hash) => _parameters.TryGetValue(hash, out var p) && p.Bool;

    /// <summary>Sets a float parameter by name.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets an integer parameter by name.</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>Sets a bool parameter by name.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets a trigger by name.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Clears a trigger by name.</summary>
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>A float parameter by name.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>An integer parameter by name.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>A bool parameter by name.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    private void TryTransitions()
    {
        var current = _current!;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.From != 0 && t.From != current.Hash)
                continue;
            if (t.From == 0 && t.To == current.Hash)
                continue;
            if (t.ExitTime is { } exit && _head.NormalizedTime < exit)
                continue;
            if (!ConditionsHold(t))
                continue;
            if (!_states.TryGetValue(t.To, out var next))
                continue;
            ConsumeTriggers(t);
            Enter(next, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            _parameters.TryGetValue(c.Parameter, out var p);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => p.Bool,
                AnimatorConditionMode.IfNot => !p.Bool,
                AnimatorConditionMode.Greater => p.Float > c.Threshold,
                AnimatorConditionMode.Less => p.Float < c.Threshold,
                AnimatorConditionMode.Equals => p.Int == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => p.Int != (int)c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (_parameters.TryGetValue(conditions[i].Parameter, out var p) && p.IsTrigger)
                _parameters.Remove(conditions[i].Parameter);
        }
    }

    private readonly struct Parameter
    {
        public readonly float Float;
        public readonly int Int;
        public readonly bool Bool;
        public readonly bool IsTrigger;

        public Parameter(float f, int i, bool b, bool trigger)
        {
            Float = f;
            Int = i;
            Bool = b;
            IsTrigger = trigger;
        }
    }
}
