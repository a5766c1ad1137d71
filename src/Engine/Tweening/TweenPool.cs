namespace Engine.Tweening;

/// <summary>Free tweens of one concrete type. A tween keeps its slot for life; each reuse bumps its generation so
/// that handles to its previous uses go inert.</summary>
internal sealed class TweenPool<T> where T : Tween, new()
{
    private readonly Stack<T> free = new(16);

    internal T Take(Tweens owner)
    {
        if (free.Count > 0) return free.Pop();
        var t = new T();
        owner.Register(t);
        return t;
    }

    internal void Return(T tween) => free.Push(tween);
}
