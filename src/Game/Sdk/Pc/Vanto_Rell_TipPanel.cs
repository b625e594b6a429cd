/*
 * Fades one message in and out by moving the canvas group's alpha towards a target, a step per
 * frame. ShowTip restarts the cycle at alpha 0 with target 1; OnFrame raises the alpha, holds it,
 * then sets the target to 0 and scales the panel away at the end. ShowMessage only leaves a text
 * for the next OnFrame to pass to ShowTip.
 */
namespace Cinderline.Sdk;

/// <summary>A short message that fades in over every window, stays a second and fades out; the pointer passes through it.</summary>
public sealed class Vanto_Rell_TipPanel : Vanto_Rell_BaseView
{
    Text? m_TipText;
    Text? m_ContenText;
    CanvasGroup? m_CanvasGroup;
    float m_TargetAlpha = 1;
    readonly float m_AlphaSpeed = 3;
    readonly float m_ShowTime = 0.5f;
    float m_ShowTimer;
    bool m_bHasMsg;
    string m_TempString = "";

    public string Message => m_ContenText?.Content ?? "";

    public override void OnInit()
    {
        // The window manager calls this on loading and OnFirstFrame calls it again; without the
        // guard the second call would set the alpha back to 0 during a fade.
        if (m_CanvasGroup != null)
            return;
        m_TipText = Find<Text>("TipText");
        m_ContenText = Find<Text>("TipText/TipBackGround/ContentText");
        m_CanvasGroup = GetComponent<CanvasGroup>();
        if (m_CanvasGroup is null)
        {
            Cinderline.Engine.Log.Error("Can not find UI component.CanvasGroup");
            return;
        }
        m_CanvasGroup.BlocksPointer = false;
        m_CanvasGroup.Alpha = 0;
    }

    protected override void OnFirstFrame() => OnInit();

    public override void OnShow(string data) => ShowTip(data);

    public void ShowTip(string tipText)
    {
        Transform.SetSiblingIndex(int.MaxValue);
        if (m_CanvasGroup != null)
            m_CanvasGroup.Alpha = 0;
        m_ShowTimer = 0;
        m_TargetAlpha = 1;
        if (m_TipText != null)
            m_TipText.Content = tipText;
        if (m_ContenText != null)
            m_ContenText.Content = tipText;
        Scale(1);
    }

    public void HideTip() => m_TargetAlpha = 0;

    public void ShowMessage(string str)
    {
        // One text is held, so a second call before the next frame replaces the first.
        m_TempString = str;
        m_bHasMsg = true;
    }

    protected override void OnFrame()
    {
        if (m_CanvasGroup is not { } group)
            return;
        if (m_bHasMsg)
        {
            m_bHasMsg = false;
            ShowTip(m_TempString);
        }
        if (group.Alpha != m_TargetAlpha)
        {
            // Each step covers a share of the distance left: at a Delta of 0.02 that is 6%, so 0
            // goes to 0.06. The steps shrink near the target, so the snap below is what ends the
            // fade.
            group.Alpha = Mathf.Lerp(group.Alpha, m_TargetAlpha, m_AlphaSpeed * Delta);
            if (MathF.Abs(group.Alpha - m_TargetAlpha) < 0.01f)
            {
                group.Alpha = m_TargetAlpha;
                if (m_TargetAlpha == 0)
                    Scale(0);
            }
        }
        if (group.Alpha >= 1)
        {
            // Both sides carry the factor 0.5, so the hold lasts until the Delta values add up to
            // one second, not half a second.
            m_ShowTimer += Delta * m_ShowTime;
            if (m_ShowTimer >= m_ShowTime)
            {
                m_ShowTimer = 0;
                m_TargetAlpha = 0;
            }
        }
    }
}
