using System.Globalization;
using VORN.Private;

namespace VORN.Public;

// The click and touch binding that every screen's buttons go through.
public static partial class ModUIUtils
{
    /// <summary>Binds every button below the parent, the parent and inactive objects included, without a guard.</summary>
    public static void BindingButtonClick(Node parent, Action<VORN_UIEvent> onUIEvent)
    {
        foreach (var button in parent.GetComponentsInChildren<Button>(includeInactive: true))
            AddClick(button.node, onUIEvent);
    }

    /// <summary>Binds every button below the parent, each with its own repeat-click guard.</summary>
    public static void BindingButtonClick(Node parent, float preventDoubleClickTime, Action<VORN_UIEvent> onUIEvent)
    {
        foreach (var button in parent.GetComponentsInChildren<Button>(includeInactive: true))
            AddClick(button.node, preventDoubleClickTime, onUIEvent);
    }

    public static void AddClick(Node go, Action<VORN_UIEvent> onUIEvent) => Bind(go, null, onUIEvent);

    /// <summary>
    /// Binds with a guard: after an accepted click, further clicks on this object are dropped until the guard time
    /// has passed since that click. Dropped clicks do not extend the wait.
    /// </summary>
    public static void AddClick(Node go, float preventDoubleClickTime, Action<VORN_UIEvent> onUIEvent) =>
        Bind(go, new ClickGuard(go.name, preventDoubleClickTime), onUIEvent);

    /// <summary>Forgets the clicks bound to the object's button and to its pointer listener.</summary>
    public static void RemoveClick(Node go)
    {
        go.GetComponent<Button>()?.onClick.RemoveAllListeners();
        VORNEventTriggerListener.Get(go).onClick = null;
    }

    /// <summary>Sends every phase but the click to the handler, as the direction pad and swipes need.</summary>
    public static void AddTouchEvent(Node go, Action<VORN_UIEvent> onUIEvent)
    {
        var listener = VORNEventTriggerListener.Get(go);
        VORNEventTriggerListener.VoidDelegate Report(Phase phase) =>
            (target, data) => onUIEvent(new VORN_UIEvent { target = target, phase = phase, eventData = data });
        listener.onBeginDrag = Report(Phase.BeginDrag);
        listener.onDrag = Report(Phase.Dragging);
        listener.onEndDrag = Report(Phase.EndDrag);
        listener.onDown = Report(Phase.Down);
        listener.onUp = Report(Phase.Up);
        listener.onEnter = Report(Phase.Enter);
        listener.onExit = Report(Phase.Exit);
    }

    public static void RemoveTouchEvent(Node go)
    {
        var listener = VORNEventTriggerListener.Get(go);
        listener.onBeginDrag = listener.onDrag = listener.onEndDrag = null;
        listener.onDown = listener.onUp = listener.onEnter = listener.onExit = null;
    }

    static void Bind(Node go, ClickGuard? guard, Action<VORN_UIEvent> onUIEvent)
    {
        if (go.GetComponent<Button>() is { } button)
        {
            // Binding again replaces the earlier binding, so a click is never delivered twice.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() =>
            {
                if (guard?.Pass() ?? true)
                    onUIEvent(new VORN_UIEvent { target = go, phase = Phase.Click });
            });
            return;
        }
        VORNEventTriggerListener.Get(go).onClick = (target, data) =>
        {
            if (guard?.Pass() ?? true)
                onUIEvent(new VORN_UIEvent { target = target, phase = Phase.Click, eventData = data });
        };
    }

    /// <summary>The guard of one bound object.</summary>
    sealed class ClickGuard(string name, float preventDoubleClickTime)
    {
        bool isDelaying;

        public bool Pass()
        {
            if (isDelaying)
            {
                VORNInnerLog.Warning(string.Format(CultureInfo.InvariantCulture,
                    "You pressed {0} in {1} second(s), will not response.", name, preventDoubleClickTime));
                return false;
            }
            isDelaying = true;
            ModUtils.DelayCall(preventDoubleClickTime, () => isDelaying = false);
            return true;
        }
    }
}
