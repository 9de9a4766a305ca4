/*
 * Walks up the scene tree from a hit object to the nearest one with a component that takes the
 * event, then calls the handlers on that object alone. FindTarget and Send both ask Takes, so one
 * test picks the object and admits its components. Send runs Deliver under Log.Guard, so a
 * component that throws is logged and the next still gets the event.
 */
using Engine.Scenes;
using static Engine.Input.PointerEventKind;

namespace Engine.Input;

/// <summary>Finds the objects that take a kind of pointer event, and delivers it; also for passing one on by hand.</summary>
public static class PointerDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> upwards, that takes any of the kinds.</summary>
    public static SceneObject? FindTarget(SceneObject? start, params ReadOnlySpan<PointerEventKind> kinds)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                foreach (var kind in kinds)
                {
                    // Nearness beats the order of the kinds: asked for Down, Up, Click, a child
                    // that takes only Click wins over a parent that takes Down.
                    if (Takes(node.Components[i], kind))
                        return node;
                }
            }
        }
        return null;
    }

    /// <summary>Gives the event to each enabled component of the object that takes it.</summary>
    public static void Send(SceneObject? target, PointerEventKind kind, PointerEvent pointer)
    {
        // The copy lets a handler add or remove components during the loop; a null target gives an
        // empty one.
        foreach (var component in target?.Components.ToArray() ?? [])
        {
            // Asked at each component's turn, so one that an earlier handler disabled is passed
            // over.
            if (Takes(component, kind))
                Log.Guard(component, receiver => Deliver(receiver, kind, pointer));
        }
    }

    private static bool Takes(Component component, PointerEventKind kind) =>
        component.IsActiveAndEnabled
        && kind switch
        {
            _ when component is PointerListener listener => listener.Listens(kind),
            Down or Up => component is IPressTarget,
            Click => component is IClickTarget,
            Enter or Exit => component is IEnterTarget,
            BeginDrag or Drag or EndDrag => component is IDragTarget,
            _ => component is IWheelTarget,
        };

    private static void Deliver(Component component, PointerEventKind kind, PointerEvent pointer)
    {
        if (component is PointerListener listener)
        {
            listener.Raise(kind, pointer);
            return;
        }
        // The casts hold only because Send has just asked Takes about the same kind, so the arms
        // of both switches must agree.
        Action<PointerEvent> handler = kind switch
        {
            Down => ((IPressTarget)component).OnPointerDown,
            Up => ((IPressTarget)component).OnPointerUp,
            Click => ((IClickTarget)component).OnPointerClick,
            Enter => ((IEnterTarget)component).OnPointerEnter,
            Exit => ((IEnterTarget)component).OnPointerExit,
            BeginDrag => ((IDragTarget)component).OnBeginDrag,
            Drag => ((IDragTarget)component).OnDrag,
            EndDrag => ((IDragTarget)component).OnEndDrag,
            _ => ((IWheelTarget)component).OnScroll,
        };
        handler(pointer);
    }
}
