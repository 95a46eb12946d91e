namespace Swarmlight.Engine;

/// <summary>A clickable widget: a release over the widget that was pressed calls every click handler.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> _handlers = new();

    public bool Interactable { get; set; } = true;

    public int HandlerCount => _handlers.Count;

    public void AddClickHandler(Action handler) => _handlers.Add(handler);

    public void RemoveAllClickHandlers() => _handlers.Clear();

    /// <summary>Runs the click handlers, as a click does.</summary>
    public void Click()
    {
        if (!Interactable) return;
        for (int i = 0; i < _handlers.Count; i++)
        {
            try
            {
                _handlers[i]();
            }
            catch (Exception ex)
            {
                Engine.Faults.Report(ex, Owner);
            }
        }
    }
}
