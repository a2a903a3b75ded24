using System.Globalization;
using VORN.Public;

// Reading the argument table: numbers, curves, targets and the three callback forms.
public static partial class VORNTween
{
    static float Number(Hashtable args, string name, float absent) =>
        args[name] is { } v ? Convert.ToSingle(v, CultureInfo.InvariantCulture) : absent;

    /// <summary>The curve; the tweens' default for none, and for the two values that name no curve.</summary>
    static Ease Curve(object? easeType)
    {
        if (easeType is not EaseType ease)
            return Ease.OutExpo;
        if (!ease.IsCurve())
            Log.Error("EaseType", ease, "is not a curve; easeOutExpo is used");
        return ease.ToEase();
    }

    static Vector3 Target(Hashtable args, string whole, Vector3 current, Func<Node, Vector3> of)
    {
        var target = args[whole] switch
        {
            Vector3 v => v,
            Node n => of(n),
            _ => current,
        };
        return new Vector3(
            args["x"] is { } x ? Convert.ToSingle(x, CultureInfo.InvariantCulture) : target.X,
            args["y"] is { } y ? Convert.ToSingle(y, CultureInfo.InvariantCulture) : target.Y,
            args["z"] is { } z ? Convert.ToSingle(z, CultureInfo.InvariantCulture) : target.Z);
    }

    static bool TryLerp(object? from, object? to, out Func<float, object> lerp)
    {
        static bool IsNumber(object? o) => o is float or double or int or long;
        lerp = null!;
        if (IsNumber(from) && IsNumber(to))
        {
            var a = Convert.ToSingle(from, CultureInfo.InvariantCulture);
            var b = Convert.ToSingle(to, CultureInfo.InvariantCulture);
            // The last update gets exactly "to".
            lerp = k => k >= 1 ? b : a + (b - a) * k;
            return true;
        }
        lerp = (from, to) switch
        {
            (Vector2 a, Vector2 b) => k => Vector2.Lerp(a, b, k),
            (Vector3 a, Vector3 b) => k => Vector3.Lerp(a, b, k),
            (Color a, Color b) => k => Color.Lerp(a, b, k),
            (Rect a, Rect b) => k => new Rect(a.x + (b.x - a.x) * k, a.y + (b.y - a.y) * k,
                a.width + (b.width - a.width) * k, a.height + (b.height - a.height) * k),
            _ => null!,
        };
        return lerp != null;
    }

    /// <summary>
    /// A callback as an invoker of one value: a callback without argument ignores it, one taking any value gets
    /// it, one taking a float gets it as a float, and a text names an operation of the target (the tweened node
    /// unless "...target" names another). Anything else is refused, and the tween does not run.
    /// </summary>
    static bool TryCallback(Hashtable args, string name, Node owner, out Action<object?>? invoke)
    {
        invoke = args[name] switch
        {
            null => null,
            Action a => _ => a(),
            Action<object?> a => a,
            Action<float> a => v => a(Convert.ToSingle(v, CultureInfo.InvariantCulture)),
            string operation => v => Messages.Send(args[name + "target"] as Node ?? owner, operation, v),
            _ => Refuse(name),
        };
        return args[name] == null || invoke != null;
    }

    static Action<object?>? Refuse(string name)
    {
        Log.Error(name, "Callback method references must be passed as a String or Action!");
        return null;
    }
}
