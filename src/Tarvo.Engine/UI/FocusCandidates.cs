using System.Numerics;

namespace Tarvo.Engine.Ui;

/// <summary>
/// The controls the keyboard may go to inside a scope, and how to pick among them: first, next in reading
/// order, nearest in a direction. A control counts only where a click would reach it: shown, interactable
/// and not covered at its centre.
/// </summary>
internal sealed class FocusCandidates(IReadOnlyList<Selectable> selectables, ShownGraphics shown)
{
    private readonly List<Selectable> candidates = new();

    public void Clear() => candidates.Clear();

    public bool IsCandidate(Selectable selectable, FocusScope scope)
    {
        if (selectable.IsDestroyed || !selectable.Focusable || !selectable.IsInteractable() ||
            !EventRouting.IsInside(selectable.SceneObject, scope.SceneObject))
        {
            return false;
        }

        var rect = selectable.GetComponent<RectTransform>();
        if (rect == null)
        {
            return false;
        }

        var screen = rect.ScreenRect;
        return screen.Width > 0f && screen.Height > 0f && EventRouting.IsInside(shown.Raycast(screen.Center), selectable.SceneObject);
    }

    /// <summary>The scope's default control when it can take the focus, else the first in reading order.</summary>
    public Selectable? First(FocusScope scope)
    {
        if (scope.DefaultFocus is { } preferred && IsCandidate(preferred, scope))
        {
            return preferred;
        }

        Collect(scope);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    /// <summary><paramref name="step"/> places on in reading order, round the ends; the first when
    /// <paramref name="from"/> is not among them; null when the scope has none.</summary>
    public Selectable? Next(FocusScope scope, Selectable? from, int step)
    {
        Collect(scope);
        if (candidates.Count == 0)
        {
            return null;
        }

        var at = from == null ? -1 : candidates.IndexOf(from);
        var next = at < 0 ? 0 : (at + step + candidates.Count) % candidates.Count;
        return candidates[next];
    }

    /// <summary>The control whose centre lies that way, preferring ones straight ahead over ones off to the side.</summary>
    public Selectable? Nearest(FocusScope scope, Selectable from, NavigationDirection direction)
    {
        Collect(scope);
        var origin = from.GetComponent<RectTransform>()!.ScreenRect.Center;
        var axis = direction switch
        {
            NavigationDirection.Left => -Vector2.UnitX,
            NavigationDirection.Right => Vector2.UnitX,
            NavigationDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == from)
            {
                continue;
            }

            var offset = candidate.GetComponent<RectTransform>()!.ScreenRect.Center - origin;
            var ahead = Vector2.Dot(offset, axis);
            var aside = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            // Within a wide cone only: a button far down to the left is not "left".
            if (ahead < 1f || aside > 2f * ahead)
            {
                continue;
            }

            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private void Collect(FocusScope scope)
    {
        candidates.Clear();
        for (var i = 0; i < selectables.Count; i++)
        {
            if (IsCandidate(selectables[i], scope))
            {
                candidates.Add(selectables[i]);
            }
        }

        candidates.Sort(ReadingOrder);
    }

    /// <summary>Rows from the top, left to right within a row; centres closer than a third of the smaller
    /// height share a row.</summary>
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var ra = a.GetComponent<RectTransform>()!.ScreenRect;
        var rb = b.GetComponent<RectTransform>()!.ScreenRect;
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > MathF.Min(ra.Height, rb.Height) / 3f)
        {
            return dy > 0f ? -1 : 1;
        }

        return ra.Center.X.CompareTo(rb.Center.X);
    }
}
