/*
 * Plays wheel clicks whose clip names carry the current step, and moves that step along a ring
 * from 1 to StepCount. NextStep and StepCycle play the sound of the step being left, then move.
 * Setting StuckFlag makes OnFrame play the jam sound and undo the last move.
 */
namespace Cinderline.Core;

/// <summary>The numbered clicks of a colour wheel, in a circle of steps, with one click back when it jams.</summary>
public sealed class WheelAudio : Component
{
    public int StepCount = 4;
    public int StartStep = 1;
    bool stuckFlag;
    bool stepBackFlag;
    bool stuckClearFlag;
    bool cycleFlag;
    int currentStep = 1;
    int stepBack;
    float stuckClearTime;

    public bool StuckFlag
    {
        get => stuckFlag;
        set
        {
            stuckFlag = value;
            stepBackFlag = value;
        }
    }

    public int CurrentStep
    {
        get => currentStep;
        set
        {
            // Compares before wrapping, so the direction survives the ring's seam: with four
            // steps, going on from 4 passes in 5, stores -1 and lands on 1; a jam then passes in 0
            // and returns to 4.
            stepBack = currentStep < value ? -1 : 1;
            currentStep = value <= 0 ? StepCount : value > StepCount ? 1 : value;
        }
    }

    public string RotateAudioName => "Wheel_Rotate_0" + currentStep;

    public string StuckAudioName => "Wheel_Stuck_0" + currentStep;

    protected override void OnFirstFrame()
    {
        cycleFlag = false;
        CurrentStep = StartStep;
    }

    public void NextStep()
    {
        AudioManager.Instance?.PlaySound(RotateAudioName, 0.6f);
        CurrentStep = currentStep + 1;
    }

    public void StepCycle()
    {
        AudioManager.Instance?.PlaySound(RotateAudioName, 0.6f);
        if (cycleFlag)
        {
            CurrentStep = currentStep + 1;
            cycleFlag = false;
        }
        else
        {
            CurrentStep = currentStep - 1;
            cycleFlag = true;
        }
    }

    protected override void OnFrame()
    {
        // stuckClearFlag lets one jam sound through per 0.2 seconds, after which both flags drop.
        if (stuckFlag && !stuckClearFlag)
        {
            AudioManager.Instance?.PlaySound(StuckAudioName, 0.6f);
            stuckClearFlag = true;
            if (stepBackFlag)
                CurrentStep = currentStep + stepBack;
        }
        if (stuckClearFlag)
        {
            stuckClearTime += Time.FrameDelta;
            if (stuckClearTime >= 0.2f)
                stuckClearFlag = stuckFlag = false;
            if (!stuckClearFlag)
                stuckClearTime = 0;
        }
        else if (!stuckFlag)
        {
            stuckClearTime = 0;
        }
    }
}
