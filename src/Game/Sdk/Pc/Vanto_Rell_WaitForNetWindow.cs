namespace Cinderline.Sdk;

/// <summary>A turning mark while a request is out; after ten seconds without an answer it says so and closes.</summary>
public sealed class Vanto_Rell_WaitForNetWindow : Vanto_Rell_BaseView
{
    public const float DefaultSeconds = 10;

    Transform? m_LoadingTransform;
    readonly float m_RotateSpeed = 360;
    bool m_bHasShow;
    float m_WaitTimer;

    public override void OnInit() => m_LoadingTransform = FindChild("BackGround/LoadingImage");

    public override void OnShow(string data)
    {
        Transform.SetSiblingIndex(int.MaxValue);
        Scale(1);
        m_bHasShow = true;
    }

    protected override void OnFrame()
    {
        if (Shown && m_LoadingTransform != null)
            m_LoadingTransform.LocalAngle -= m_RotateSpeed * Delta;
        if (!m_bHasShow)
            return;
        m_WaitTimer += Delta;
        if (m_WaitTimer >= DefaultSeconds)
        {
            Tip("网络访问超时");
            CloseSelf();
        }
    }

    /// <summary>The request it waited for goes on; a late reply is still handled.</summary>
    public override void OnClose()
    {
        Scale(0);
        m_bHasShow = false;
        m_WaitTimer = 0;
    }
}
