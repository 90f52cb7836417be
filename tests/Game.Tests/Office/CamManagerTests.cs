/*
 * Builds a small monitor by hand and steps a bare Runtime to check how CamManager switches
 * cameras, opens and closes. The constructor creates the nodes, hands them to the manager and
 * takes one step, so each test begins with a manager that has already started. Results are read
 * from three places: which nodes are active, the "cam" flag on the key animators, and the clip
 * names the headless audio backend has recorded.
 */
using Engine;
using PieNight.Office;

namespace PieNight.Tests.Office;

/// <summary>The plain monitor, in a small scene of its own: three cameras, their keys, two views and static.</summary>
public sealed class CamManagerTests
{
    private readonly Runtime _rt = new();
    private readonly CamManager _manager;
    private readonly GameObject[] _cameras = new GameObject[3];
    private readonly Animator[] _keys = new Animator[3];
    private readonly GameObject _ui1, _uiTab, _cam1, _camTab, _noise, _scream;
    private readonly HeadlessAudioBackend _audio;

    public CamManagerTests()
    {
        _audio = (HeadlessAudioBackend)_rt.Audio.Backend;
        var root = new GameObject(_rt, "Monitor");
        // Camera and key are paired by index: switching to camera i must set "cam" on key i and
        // clear it on the others.
        for (var i = 0; i < 3; i++)
        {
            _cameras[i] = new GameObject(_rt, "Cam" + i, root);
            _keys[i] = new GameObject(_rt, "Key" + i, root).AddComponent<Animator>();
            _keys[i].AddBool("cam");
            _keys[i].AddState("Idle");
        }
        GameObject Node(string name, bool active)
        {
            var go = new GameObject(_rt, name, root);
            go.SetActive(active);
            return go;
        }
        // These flags describe a closed monitor: Ui1 and Cam1View on, their tab versions off.
        // Scream starts active so that a switch has something to hide.
        _ui1 = Node("Ui1", true);
        _uiTab = Node("UiTab", false);
        _cam1 = Node("Cam1View", true);
        _camTab = Node("CamTabView", false);
        _noise = Node("Noise", false);
        _scream = Node("Scream", true);
        var aud = root.AddComponent<AudioSource>();
        _manager = root.AddComponent<CamManager>();
        _manager.cameras = _cameras;
        _manager.caman = _keys;
        _manager.ui_1 = _ui1;
        _manager.ui_tab = _uiTab;
        _manager.cam_1 = _cam1;
        _manager.cam_tab = _camTab;
        _manager.aud = aud;
        // The order matters, because the manager picks clips by index; the tests then recognise
        // them by name.
        _manager.clips = [Clip("open"), Clip("close"), Clip("switch")];
        _manager.noise = _noise;
        _manager.scream = [_scream];
        // The manager's fields are filled only after AddComponent, so its start must wait for this
        // first step; that is where camera 0 gets selected.
        _rt.Step(1 / 60f);
    }

    private static AudioClip Clip(string name) => new(name, new short[4410]);

    private void Run(float seconds)
    {
        // Advances in frames of 1/60 s and stops at the first frame that reaches the time, so a
        // run may last slightly longer than asked.
        for (var t = 0f; t < seconds; t += 1 / 60f) _rt.Step(1 / 60f);
    }

    [Fact]
    public void It_starts_on_camera_0_silently()
    {
        Assert.Equal([true, false, false], _cameras.Select(c => c.ActiveSelf));
        Assert.Equal([true, false, false], _keys.Select(k => k.GetBool("cam")));
        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void A_switch_shows_only_its_camera_hides_the_scares_and_sounds_only_when_asked()
    {
        _manager.ToggleCamera(2, true);
        Assert.Equal([false, false, true], _cameras.Select(c => c.ActiveSelf));
        Assert.Equal([false, false, true], _keys.Select(k => k.GetBool("cam")));
        Assert.False(_scream.ActiveSelf);
        Assert.Equal(["switch"], _audio.Played);

        // The list still holds one "switch" afterwards, so the second change made no sound.
        _manager.ToggleCamera(1, false);
        Assert.Equal(["switch"], _audio.Played);
    }

    [Fact]
    public void Opening_takes_1_2_s_behind_static_and_a_close_meanwhile_is_ignored()
    {
        _manager.Open();
        Assert.Equal(["open"], _audio.Played);
        // At 0.75 s the static is up and Close must do nothing, not even play its clip. Another
        // 0.5 s makes 1.25 s, just past the 1.2 s opening, when the static is gone and the tab
        // views have replaced the normal ones.
        Run(0.75f);
        Assert.True(_noise.ActiveSelf);
        _manager.Close();
        Assert.Equal(["open"], _audio.Played);
        Run(0.5f);
        Assert.False(_noise.ActiveSelf);
        Assert.Equal((false, true, false, true), (_ui1.ActiveSelf, _uiTab.ActiveSelf, _cam1.ActiveSelf, _camTab.ActiveSelf));

        // No step is run after this call, so closing has to swap the views back at once, unlike
        // opening.
        _manager.Close();
        Assert.Equal((true, false, true, false), (_ui1.ActiveSelf, _uiTab.ActiveSelf, _cam1.ActiveSelf, _camTab.ActiveSelf));
        Assert.Equal(["open", "close"], _audio.Played);
    }
}
