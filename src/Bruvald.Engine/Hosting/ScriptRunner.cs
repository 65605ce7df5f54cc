/*
 * Runs a list of script steps one at a time, spread over frames. BeforeFrame applies the current
 * step's input, and AfterFrame counts the frame, decides whether the step is done and moves on.
 * The two share the step index and the count of frames spent in the step, so they must be called
 * in pairs around each frame. A step that cannot be carried out ends the script through Fail,
 * after which both calls do nothing.
 */
using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;

namespace Bruvald.Engine.Hosting;

public enum ScriptStatus
{
    Running,
    Finished,
    Failed,
}

/// <summary>
/// Plays an input script into a runtime: call <see cref="BeforeFrame"/> before each frame and
/// <see cref="AfterFrame"/> after it. Presses and clicks go through the real pointer path, so a
/// covered or hidden button is not pressed by accident.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>
    /// The highest pointer slot is used, which leaves the lower ones to other input.
    /// </summary>
    private const int ScriptPointer = InputState.MaxPointers - 1;

    private readonly Runtime _runtime;
    private readonly IReadOnlyList<ScriptStep> _steps;
    private int _index;
    /// <summary>
    /// Completed frames in the current step: BeforeFrame sees 0 on the step's first frame, and
    /// AfterFrame raises it before testing.
    /// </summary>
    private int _framesInStep;
    private bool _pointerDown;

    public ScriptRunner(Runtime runtime, IReadOnlyList<ScriptStep> steps)
    {
        _runtime = runtime;
        _steps = steps;
        // An empty script is finished at once; Step would otherwise index an empty list.
        Status = steps.Count == 0 ? ScriptStatus.Finished : ScriptStatus.Running;
    }

    public ScriptStatus Status { get; private set; }

    /// <summary>Why the run failed, naming the step.</summary>
    public string? Failure { get; private set; }

    private ScriptStep Step => _steps[_index];

    public void BeforeFrame()
    {
        if (Status != ScriptStatus.Running)
        {
            return;
        }

        switch (Step.Kind)
        {
            case ScriptStepKind.PressButton:
                PressButton();
                break;
            case ScriptStepKind.Click:
                Click();
                break;
            case ScriptStepKind.HoldKey:
                // Held for the step's frames, then released for one frame so the next press is a new press.
                _runtime.Input.SetKey(Step.Key, _framesInStep < Step.Frames);
                break;
        }
    }

    public void AfterFrame()
    {
        if (Status != ScriptStatus.Running)
        {
            return;
        }

        _framesInStep++;
        var step = Step;
        // With Frames = 3, HoldKey has the key down while the count is 0, 1 and 2, up at 3, and is
        // done when it reaches 4. A press or click takes two frames, one down and one up.
        var done = step.Kind switch
        {
            ScriptStepKind.WaitScene => _runtime.Scenes.ActiveScene.Name == step.Name,
            ScriptStepKind.WaitFrames => _framesInStep >= step.Frames,
            ScriptStepKind.HoldKey => _framesInStep > step.Frames,
            ScriptStepKind.PressButton or ScriptStepKind.Click => _framesInStep >= 2,
            _ => true,
        };

        if (done)
        {
            Next();
        }
        else if (step.Kind == ScriptStepKind.WaitScene && _framesInStep >= step.Frames)
        {
            Fail($"scene '{step.Name}' not reached in {step.Frames} frames (active: '{_runtime.Scenes.ActiveScene.Name}')");
        }
    }

    private void PressButton()
    {
        // The first frame presses and the second releases, so the interface sees a full press.
        if (_framesInStep > 0)
        {
            ReleasePointer();
            return;
        }

        var step = Step;
        var button = _runtime.Ui.FindButton(step.Name, step.Argument);
        if (button is null)
        {
            Fail($"no active, visible button bound to '{step.Name}'" + (step.Argument is null ? "" : $" with '{step.Argument}'"));
            return;
        }

        var rect = button.GetComponent<RectTransform>()!.ComputeRect(_runtime.Screen.Width, _runtime.Screen.Height, out _);
        var canvas = button.GetComponentInParent<Canvas>()!;
        // The rectangle is in canvas units; the canvas scale turns its centre into the screen
        // pixels that HitTest and the pointer use.
        var screenPoint = rect.Center * canvas.ScaleFor(_runtime.Screen.Width, _runtime.Screen.Height);
        var hit = _runtime.Ui.HitTest(screenPoint, out _);
        // The hit may be something inside the button, such as its label, so the test is by
        // parentage and not for the button itself.
        if (hit is null || !hit.Transform.IsChildOf(button.Transform))
        {
            Fail($"the button bound to '{step.Name}' is covered by '{hit?.Name ?? "nothing"}'");
            return;
        }

        PressPointer(screenPoint);
    }

    private void Click()
    {
        if (_framesInStep > 0)
        {
            ReleasePointer();
            return;
        }

        // The cast to float avoids whole-number division. On a 1920×1080 screen the scale is 1.5,
        // so a click at (100, 200) lands at (150, 300).
        var scale = new Vector2(_runtime.Screen.Width / (float)InputScript.ReferenceWidth, _runtime.Screen.Height / (float)InputScript.ReferenceHeight);
        PressPointer(Step.Position * scale);
    }

    private void PressPointer(Vector2 screenPoint)
    {
        _pointerDown = true;
        _runtime.Input.SetPointer(ScriptPointer, screenPoint, down: true);
    }

    private void ReleasePointer()
    {
        if (_pointerDown)
        {
            _pointerDown = false;
            // Releases at the position of the press, so that it does not look like a drag.
            _runtime.Input.SetPointer(ScriptPointer, _runtime.Input.Pointer(ScriptPointer).Position, down: false);
        }
    }

    private void Next()
    {
        _index++;
        _framesInStep = 0;
        if (_index >= _steps.Count)
        {
            Status = ScriptStatus.Finished;
        }
    }

    private void Fail(string reason)
    {
        // The pointer is released first, because no later call would do it once the status is
        // Failed.
        ReleasePointer();
        Failure = $"Script failed at {Step.Description}: {reason}.";
        Status = ScriptStatus.Failed;
        _runtime.Log.Error(Failure);
    }
}
