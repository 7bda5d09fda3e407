namespace Copyworks.Game.Rewards;

/// <summary>The timer of one bonus. Saved whole: the field names, their order and types are part of the save file.</summary>
[Serializable]
public sealed class bonusMachine
{
    public enum State
    {
        Active = 0,
        Ready = 1,
        Charging = 2,
    }

    /// <summary>Seconds the bonus stays active.</summary>
    public float activeTime;

    /// <summary>Seconds it charges before it is ready again.</summary>
    public float chargingTime;

    /// <summary>Seconds spent in the current active or charging period; 0 while ready.</summary>
    public float counter;

    public State status;
}
