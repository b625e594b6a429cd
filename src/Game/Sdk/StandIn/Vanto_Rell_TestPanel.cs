using VantoSDKEntity;

namespace Cinderline.Sdk;

/// <summary>A tester's panel: log in through the bridge, pay an empty purchase through the facade.</summary>
public sealed class Vanto_Rell_TestPanel : Component
{
    public Transform? m_Root;
    public Button? m_TestButton;
    public Button? m_PayButton;

    protected override void OnCreated() => VantoSDKCallbackWrapper.CreateSDKManager();

    protected override void OnFirstFrame()
    {
        VantoSDK2.instance.setCallback();
        m_Root = Transform;
        m_TestButton = Child("Background/LoginButton");
        m_TestButton.Clicked += __OnClickTestButton;
        m_PayButton = Child("Background/PayButton");
        m_PayButton.Clicked += __OnClickPayButton;
    }

    Button Child(string path) =>
        Transform.Find(path)?.Object.GetComponent<Button>() ?? throw new InvalidOperationException("the test panel has no button at " + path);

    void __OnClickTestButton() => VantoSDK2.instance.login("");

    void __OnClickPayButton() => Vanto_API.Pay(new PayInfo());
}
