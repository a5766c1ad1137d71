using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Game.Scene;

/// <summary>The scene is built in code: a part that code just made and then cannot find is a fault in it, so it stops
/// the build with the part's expression rather than a null reference later.</summary>
internal static class Built
{
    public static T Part<T>([NotNull] T? part, [CallerArgumentExpression(nameof(part))] string what = "")
        where T : class =>
        part ?? throw new InvalidOperationException(string.Concat("The scene code found no ", what));
}
