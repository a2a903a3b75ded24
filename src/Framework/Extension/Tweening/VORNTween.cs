using VORN.Public;

/// <summary>
/// Runs tween argument tables (as <see cref="TweenHashBuilder"/> makes them) on the engine's tweens. Arguments that
/// are absent take the defaults: time 1 s, delay 0, curve easeOutExpo, no loop, world coordinates. A tween belongs
/// to its node: destroying the node or stopping its tweens ends it without its completion call.
/// </summary>
public static partial class VORNTween
{
    /// <summary>A value from "from" to "to" (numbers, 2D or 3D vectors, colours, rectangles), given to "onupdate".</summary>
    public static Tween? ValueTo(Node owner, Hashtable args)
    {
        if (!TryLerp(args["from"], args["to"], out var lerp))
        {
            Log.Error("ValueTo needs \"from\" and \"to\" of one kind", args["from"], args["to"]);
            return null;
        }
        return Run(owner, args, () => lerp, valueTween: true);
    }

    /// <summary>Moves to "position" (a point or a node's place), or changes only the coordinates "x", "y", "z".</summary>
    public static Tween? MoveTo(Node node, Hashtable args)
    {
        var local = args["islocal"] is true;
        return Run(node, args, () =>
        {
            var from = local ? node.localPosition : node.position;
            var to = Target(args, "position", from, n => local ? n.localPosition : n.position);
            return k =>
            {
                var p = Vector3.Lerp(from, to, k);
                if (local)
                    node.localPosition = p;
                else
                    node.position = p;
                return p;
            };
        });
    }

    /// <summary>Scales to "scale" (a vector or a node's scale), or changes only "x", "y", "z".</summary>
    public static Tween? ScaleTo(Node node, Hashtable args) =>
        Run(node, args, () =>
        {
            var from = node.localScale;
            var to = Target(args, "scale", from, n => n.localScale);
            return k => node.localScale = Vector3.Lerp(from, to, k);
        });

    /// <summary>Sets the given scale at once and animates back to the scale the node had.</summary>
    public static Tween? ScaleFrom(Node node, Hashtable args)
    {
        var to = node.localScale;
        var from = Target(args, "scale", to, n => n.localScale);
        node.localScale = from;
        return Run(node, args, () => k => node.localScale = Vector3.Lerp(from, to, k));
    }

    public static void Stop(Node node) => Tweens.Stop(node);

    public static void StopByName(string name) => Tweens.StopByName(name);

    /// <summary>
    /// The common run: <paramref name="begin"/> is asked when the tween starts (after its delay) for the function
    /// from the eased fraction to the applied value.
    /// </summary>
    static Tween? Run(Node owner, Hashtable args, Func<Func<float, object>> begin, bool valueTween = false)
    {
        if (!TryCallback(args, "onstart", owner, out var onStart)
            || !TryCallback(args, "onupdate", owner, out var onUpdate)
            || !TryCallback(args, "oncomplete", owner, out var onComplete))
            return null;
        Func<float, object>? apply = null;
        var tween = Tweens.Float(owner, 0, 1, Number(args, "time", 1), k =>
        {
            var value = apply!(k);
            onUpdate?.Invoke(valueTween ? value : args["onupdateparams"]);
        });
        tween.delay = Number(args, "delay", 0);
        tween.ease = Curve(args["easetype"]);
        tween.name = args["name"] as string;
        tween.ignoreTimeScale = args["ignoretimescale"] is true;
        tween.loop = args["looptype"] is LoopType.loop;
        tween.pingPong = args["looptype"] is LoopType.pingPong;
        tween.onStart = () =>
        {
            apply = begin();
            onStart?.Invoke(args["onstartparams"]);
        };
        if (onComplete != null)
            tween.onComplete = () => onComplete(args["oncompleteparams"]);
        return tween;
    }
}
