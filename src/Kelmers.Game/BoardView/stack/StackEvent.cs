namespace Kelmers.Game.BoardView;

/// <summary>A step that runs an action.</summary>
public class CDelegateViewDepencency(Action exec, float prediction) : IViewDepencency
{
    public float EventTimePrediction { get; set; } = prediction;

    public void Exec() => exec();
}

/// <summary>A step that runs an action and knows when its predicted time is over.</summary>
public class StackEvent(float prediction, Action act) : IViewDepencency
{
    private float? m_execTime;

    public float EventTimePrediction { get; set; } = prediction;

    public bool IsDone => m_execTime + EventTimePrediction < Time.Now;

    public void Exec()
    {
        m_execTime = Time.Now;
        act();
    }
}

/// <summary>A listener that queues itself on the board's view stack each time its event fires.</summary>
public sealed class StackEventSelfRegister(ELinkPlayMoment moment, float prediction, Action act)
    : StackEvent(prediction, act), IEventTrigger
{
    public ELinkPlayMoment Moment { get; private set; } = moment;

    public bool IsValid => true;

    public void Trigger()
    {
        var stack = Guaranteed<CBoard>.Instance.ViewStack;
        if (Moment == ELinkPlayMoment.POS_TICK)
            stack.AddToPosTick(this);
        else
            stack.AddToPreTick(this);
    }
}
