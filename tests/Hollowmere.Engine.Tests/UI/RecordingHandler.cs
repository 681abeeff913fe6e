/*
 * Acts as a probe for the pointer tests: one component implements the pointer, drag and cancel
 * interfaces, so the event system can pick it as the target for each. The callbacks append to one
 * shared list, so the log keeps the order of arrival and shows repeats.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

/// <summary>Writes down every pointer event it gets, as "down#0" and the like.</summary>
public sealed class RecordingHandler : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, ICancelHandler
{
    public List<string> log { get; } = new();

    public void OnPointerDown(PointerEventData e) => log.Add($"down#{e.pointerId}");
    public void OnPointerUp(PointerEventData e) => log.Add($"up#{e.pointerId}");
    public void OnPointerClick(PointerEventData e) => log.Add($"click#{e.pointerId}");
    public void OnPointerEnter(PointerEventData e) => log.Add($"enter#{e.pointerId}");
    public void OnPointerExit(PointerEventData e) => log.Add($"exit#{e.pointerId}");
    public void OnBeginDrag(PointerEventData e) => log.Add($"begindrag#{e.pointerId}");
    public void OnDrag(PointerEventData e) => log.Add($"drag#{e.pointerId}");
    public void OnEndDrag(PointerEventData e) => log.Add($"enddrag#{e.pointerId}");
    /// <summary>
    /// Cancel comes with BaseEventData, so its entry has no pointer number.
    /// </summary>
    public void OnCancel(BaseEventData e) => log.Add("cancel");
}
