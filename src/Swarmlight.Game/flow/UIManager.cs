/*
 * Finds its button and field among its own children, then waits for a click, which switches on the
 * player, its steering, the touch controls and the hint, and hides the panel.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>The start panel: a name field that Backspace clears and a start button that puts the player into play.</summary>
public class UIManager : Behaviour
{
    public Button? _Button;
    public TextField? _Input;
    public SceneObject? Data;
    public SceneObject? _player;
    public AudioSource? _buttonSound;
    public SceneObject? _TouchController;
    public SceneObject? _Hint;

    protected override void OnFirstFrame()
    {
        _Button = Owner.GetComponentInChildren<Button>();
        _Input = Owner.GetComponentInChildren<TextField>();
        _Button!.AddClickHandler(TaskOnClick);
    }

    protected override void OnFrame()
    {
        // Empties the whole field at once, not just the last character.
        if (Input.KeyDown(Key.Backspace)) _Input!.Text = "";
    }

    public void TaskOnClick()
    {
        var holder = Data!.GetComponent<data>();
        // Without a holder the click changes nothing and the panel stays up, so it can be clicked
        // again.
        if (holder is null) return;
        holder.Name = "";
        _player!.SetActive(true);
        _player.GetComponent<AutoMove>()!.Enabled = true;
        _TouchController!.SetActive(true);
        _Hint!.SetActive(true);
        KeepAcrossLoads(Data);
        Owner.SetActive(false);
        if (!_buttonSound!.IsPlaying) _buttonSound.Play();
    }
}
