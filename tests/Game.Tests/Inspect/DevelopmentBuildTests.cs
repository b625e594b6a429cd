/*
 * Runs the game's start-up with and without the development option and checks which console and
 * inspection server come of it, then checks the server factory by itself. Boot makes a run on a
 * temporary data folder, enters its scope and hands both to the test, which passes them to End in
 * a finally block, so a failed assertion still gives back the port, the scope and the folder. The
 * factory test builds a bare run of its own and destroys its server itself.
 */
using Cinderline.Content;
using Cinderline.Inspect;
using TovinConsole;

namespace Cinderline.Game.Tests.Inspect;

// These start the server on its standard port, so they take turns; a port that something else holds is only logged.
public class DevelopmentBuildTests
{
    /// <summary>
    /// The scope leaves through the out parameter because it has to stay open while the test makes
    /// its assertions; whoever calls this must pass both results to End.
    /// </summary>
    static Run Boot(bool development, out Run.Scope scope)
    {
        // The folder gets a unique name, so one run cannot read what another saved, and End can
        // delete it whole.
        var data = Directory.CreateTempSubdirectory("cinderline-dev-");
        var run = new Run(new RunServices { DataFolder = data.FullName, Development = development }, seed: 1);
        scope = run.Enter();
        Content.Boot.Install(run);
        Content.Boot.Enter(run, Content.Boot.FirstScene);
        // By the end of this the first scene has to be behind us: the test without the option
        // asserts that another one is active.
        run.Advance(3);
        return run;
    }

    static void End(Run run, Run.Scope scope)
    {
        // Inactive servers are searched for too, since a server that outlived the test would keep
        // the standard port from the next one.
        foreach (var server in run.Objects.FindAllOfType<InspectServer>(includeInactive: true))
            server.Object.DestroyNow();
        // The order matters: the servers go while the run still works, the scope closes before its
        // run is disposed, and the folder goes last, when the run has finished with it.
        scope.Dispose();
        run.Dispose();
        Directory.Delete(run.Services.DataFolder, recursive: true);
    }

    [Fact]
    public void Without_the_development_option_the_game_has_no_console_and_listens_on_no_port()
    {
        var run = Boot(development: false, out var scope);
        try
        {
            // Proves that start-up went past the first scene, so the nulls below mean "not made"
            // and not "not made yet".
            Assert.NotEqual(Content.Boot.FirstScene, run.Scenes.Active?.Name);
            Assert.Null(TovinViewConsole.Instance);
            Assert.Null(run.Objects.FindOfType<InspectServer>(includeInactive: true));
            Assert.Null(run.Objects.FindByName(TovinViewConsole.RemoteObjectName));
        }
        finally
        {
            End(run, scope);
        }
    }

    [Fact]
    public void With_it_one_console_lives_across_scenes_and_starts_the_server_once()
    {
        var run = Boot(development: true, out var scope);
        try
        {
            var console = TovinViewConsole.Instance;
            Assert.NotNull(console);
            Assert.True(console.restrictLogCount);
            var remote = run.Objects.FindByName(TovinViewConsole.RemoteObjectName)!;
            var server = remote.GetComponent<InspectServer>()!;
            Assert.True(remote.KeptAcrossLoads);
            // Comparing a pair checks the server port and the broadcast port in one assertion.
            // Both are the standard one, which is why the tests of this class must not overlap.
            Assert.Equal((InspectSettings.StandardPort, InspectSettings.StandardPort), (server.Port, server.BroadcastPort));
            // Loopback means that connections from other machines cannot reach the server.
            Assert.Equal(System.Net.IPAddress.Loopback, server.Address);
            Assert.Contains(console.Object, server.PersistentObjects);
            Assert.Contains(remote, server.PersistentObjects);

            // A second scene that holds a console: the copy goes, and no second inspection object is made.
            var copy = new SceneObject(run, "Console").AddComponent<TovinViewConsole>();
            // One tick is enough for the copy to be removed; its reference stays readable
            // afterwards, so IsDestroyed can be asked of it.
            run.Tick();
            Assert.True(copy.IsDestroyed);
            Assert.Same(console, TovinViewConsole.Instance);
            Assert.Single(run.Objects.All, o => o.Name == TovinViewConsole.RemoteObjectName);
            // Counts servers by type as well as by object name, so a second server on an object
            // with another name would also be noticed.
            Assert.Single(run.Objects.FindAllOfType<InspectServer>(includeInactive: true));
        }
        finally
        {
            End(run, scope);
        }
    }

    [Fact]
    public void The_factory_sends_ports_left_at_0_as_the_standard_one_and_a_second_factory_removes_itself()
    {
        using var run = new Run();
        using var scope = run.Enter();
        var log = new List<LogEntry>();
        run.Log.Written += log.Add;
        // The ports are set inside the callback, together with the adding of the component, and
        // the server already has its port when Build returns, with no tick between.
        var factory = run.Objects.Build(() =>
        {
            var f = new SceneObject(run, "Remote").AddComponent<RemoteDebugServerFactory>();
            f.ServerPort = 0;
            f.BroadcastPort = 0;
            return f;
        });
        try
        {
            // The number is written out here, so a change to either constant fails the test: ports
            // of 0 must come out as 12000.
            Assert.Equal((12000, 12000), (InspectSettings.DEFAULT_SERVER_PORT, InspectSettings.DEFAULT_BROADCAST_PORT));
            Assert.Equal(12000, factory.GetComponent<InspectServer>()!.Port);

            var second = new SceneObject(run, "Again").AddComponent<RemoteDebugServerFactory>();
            run.Tick();
            Assert.True(second.Object.IsDestroyed);
            Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text == "RemoteDebugServerFactory init fail");
            Assert.Single(run.Objects.FindAllOfType<InspectServer>(includeInactive: true));
        }
        finally
        {
            // The run and its scope are released by their using declarations after this block, so
            // the server is destroyed while both are still alive.
            factory.Object.DestroyNow();
        }
    }
}
