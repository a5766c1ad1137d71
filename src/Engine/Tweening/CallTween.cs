namespace Engine.Tweening;

/// <summary>A delayed call, or a callback step of a sequence: runs its OnComplete once its time has passed.</summary>
internal sealed class CallTween : Tween
{
    internal override void Evaluate(double pos, bool forward)
    {
        if (pos < Delay + Duration - Epsilon)
        {
            Completed = false;
            return;
        }

        if (forward && !Completed)
        {
            Completed = true;
            Owner.InvokeComplete(this);
        }
    }

    internal override void FinishInfinite()
    {
    }

    internal override void ReturnToPool() => Owner.CallPool.Return(this);
}
