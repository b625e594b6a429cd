namespace Cinderline.Inspect;

/// <summary>
/// Starts the inspection server once, on its own object, and keeps the server's list of persistent root objects
/// filled: at creation, when enabled, on leaving the first scene and ten seconds after that.
/// </summary>
public sealed class RemoteDebugServerFactory : Component
{
    /// <summary>The scene the game starts in; leaving it is the cue to gather the persistent objects again.</summary>
    public const string FirstScene = "Boot";

    /// <summary>TCP port; 0 means the standard one.</summary>
    public int ServerPort = InspectSettings.StandardPort;

    /// <summary>UDP announcement port; 0 means the standard one.</summary>
    public int BroadcastPort = InspectSettings.StandardPort;

    public List<SceneObject> m_donDestroyRootObjects = [];
    public bool m_isEnterLoginScene;
    /// <summary>Game seconds at which to gather once more.</summary>
    public float m_delayTime = float.MaxValue;

    protected override void OnCreated()
    {
        if (Run.Objects.FindOfType<InspectServer>(includeInactive: true) != null)
        {
            Object.Destroy();
            Run.Log.Write(LogLevel.Error, "RemoteDebugServerFactory init fail");
        }
        else
        {
            if (ServerPort == 0)
                ServerPort = InspectSettings.StandardPort;
            InspectSettings.DEFAULT_SERVER_PORT = ServerPort;
            if (BroadcastPort == 0)
                BroadcastPort = InspectSettings.StandardPort;
            InspectSettings.DEFAULT_BROADCAST_PORT = BroadcastPort;
            AddComponent<InspectServer>();
        }
        InitDontDestroyGameObjects();
    }

    protected override void OnEnabled() => InitDontDestroyGameObjects();

    protected override void OnFrame()
    {
        if (!m_isEnterLoginScene && Run.Scenes.Active is { } scene && scene.Name != FirstScene)
        {
            m_isEnterLoginScene = true;
            m_delayTime = (float)Time.Now + 10;
            InitDontDestroyGameObjects();
        }
        if (Time.Now > m_delayTime)
        {
            m_delayTime = float.MaxValue;
            InitDontDestroyGameObjects();
        }
    }

    /// <summary>Hands the persistent roots to the server on this object; without one, nothing.</summary>
    public void InitDontDestroyGameObjects()
    {
        if (GetComponent<InspectServer>() is not { } server)
            return;
        m_donDestroyRootObjects = GetDontDestroyOnLoadGameObjects();
        server.PersistentObjects.AddRange(m_donDestroyRootObjects);
    }

    /// <summary>The active root objects that are kept across scene loads.</summary>
    public List<SceneObject> GetDontDestroyOnLoadGameObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in Run.Objects.All)
            if (o.Parent is null && o.KeptAcrossLoads && o.ActiveInHierarchy)
                list.Add(o);
        return list;
    }
}
