/*
 * Counts whole seconds down from 30 once Start is called, driven by the owner's Tick with each
 * frame's seconds. It blocks nothing itself: the owner must check m_bIsInCd before it asks for
 * another code.
 */
namespace Cinderline.Sdk;

/// <summary>The 30-second wait before a verification code may be asked for again, shown on the resend control.</summary>
public sealed class Vanto_Rell_Countdown
{
    public static readonly Color m_ForbidenColor = new(0.9f, 0.25f, 0.25f, 1);
    public static readonly Color m_NormalColor = new(0.4f, 0.58f, 0.85f, 1);
    public const int m_DefaultTime = 30;

    int m_CdTime;
    float m_CdTimer;

    public bool m_bIsInCd { get; private set; }

    public Text? Label { get; set; }

    public void Start()
    {
        m_CdTime = m_DefaultTime;
        m_CdTimer = 0;
        m_bIsInCd = true;
        Show();
    }

    public void Tick(float delta)
    {
        if (!m_bIsInCd)
            return;
        m_CdTimer += delta;
        // A long frame can cover several seconds: a first delta of 2.5 takes 30 to 28 and carries
        // 0.5 over.
        while (m_CdTimer >= 1 && m_bIsInCd)
        {
            m_CdTimer -= 1;
            m_CdTime--;
            if (m_CdTime <= 0)
                m_bIsInCd = false;
        }
        Show();
    }

    void Show()
    {
        if (Label is null)
            return;
        Label.Content = m_bIsInCd ? "重新获取(" + m_CdTime + "s)" : "重新发送";
        Label.Color = m_bIsInCd ? m_ForbidenColor : m_NormalColor;
    }
}
