using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The curve-driven tween the panel motions share: a progress from 0 to 1, and every frame the
/// animated value moves from where it is toward its target by the fraction the curve gives for the
/// progress. While the game is paused (time scale at or below the threshold) the progress moves by
/// a fixed step per 60 Hz frame of real time instead, so panels shown behind a pause still animate,
/// at the same speed whatever the frame rate.
/// </summary>
public abstract class CurveTween : Behaviour
{
    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float speed = 1f;
    public Vector3 targetToReach;
    public float incrementStep;
    public Transform? thisTransform;
    public bool QuickSlideOnEnable = true;
    public Vector3 quickSlideDistance = new(-200f, 0f, 0f);
    public bool first_time = true;

    /// <summary>Objects shown part-way through or at the end.</summary>
    public List<SceneObject?> next_obj = new();
    public bool once;

    private RectTransform? _rect;

    /// <summary>The time scale at or below which the paused step drives the tween.</summary>
    protected virtual float PausedBelow => 0.1f;

    /// <summary>The progress a paused frame adds at 60 frames a second.</summary>
    protected virtual float PausedStep => 0.025f;

    /// <summary>Whether a paused frame moves by the raw progress (true) or by the curve.</summary>
    protected virtual bool PausedUsesRawProgress => true;

    /// <summary>How much progress a running frame adds.</summary>
    protected virtual float RunningStep => speed * Runtime.Time.DeltaTime;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        _rect = GetComponent<RectTransform>();
        Created();
    }

    protected override void OnEnabled()
    {
        if (!first_time)
        {
            Restart();
        }
    }

    protected override void OnFirstFrame()
    {
        first_time = false;
        Restart();
    }

    protected override void OnFrame()
    {
        BeforeStep();
        if (incrementStep >= 1f)
        {
            return;
        }

        if (Runtime.Time.TimeScale <= PausedBelow)
        {
            incrementStep += PausedStep * FrameSteps.At60Hz(Runtime);
            Blend(PausedUsesRawProgress ? incrementStep : curve.Evaluate(incrementStep));
        }

        Blend(curve.Evaluate(incrementStep));
        incrementStep += RunningStep;
        AfterStep();
    }

    protected virtual void Created()
    {
    }

    /// <summary>The start and every later enable.</summary>
    protected abstract void Restart();

    /// <summary>Moves the animated value toward the target by a fraction.</summary>
    protected abstract void Blend(float fraction);

    protected virtual void BeforeStep()
    {
    }

    protected virtual void AfterStep()
    {
    }

    protected void ShowNext(bool show)
    {
        foreach (var obj in next_obj)
        {
            obj?.SetActive(show);
        }
    }

    /// <summary>The element's position: its anchored place on a canvas, else its local position.</summary>
    protected Vector3 Position
    {
        get => _rect is null ? Transform.LocalPosition : new Vector3(_rect.AnchoredPosition, 0f);
        set
        {
            if (_rect is null)
            {
                Transform.LocalPosition = value;
            }
            else
            {
                _rect.AnchoredPosition = new Vector2(value.X, value.Y);
            }
        }
    }
}
