using System.Collections;
using Engine;
using PieNight.Scenes;

namespace PieNight.Shell;

/// <summary>
/// The menu: shows the saved night and the lives, unlocks the custom nights up to the saved one, marks a
/// finished game, and starts a night through the intro and loading screens.
/// </summary>
public class LoadManager : Component
{
    public static LoadManager? instance { get => Slot<LoadManager>.Value; set => Slot<LoadManager>.Value = value; }

    private const float IntroSeconds = 5f;
    private const float FirstLoadingSeconds = 1f;
    private const float ResumeLoadingSeconds = 3f;

    public int currentLvl;
    public int hp;
    public UIButton[] customButton = [];
    public UILabel? txt_lvl;
    public GameObject?[] img_hp = new GameObject?[3];
    public GameObject? menu;
    public GameObject? menu_noHP;
    public GameObject? introPanel;
    public GameObject? gmenu;
    public GameObject? loading;
    public GameObject? compGame;
    /// <summary>The loading screen's bar, filled over the screen's fixed time.</summary>
    public LoadingBar? loadingBar;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        currentLvl = Prefs.GetInt("save", 1);
        // The menu keeps its own lives, so it never runs out.
        hp = 99999999;
        if (txt_lvl != null) txt_lvl.text = currentLvl.ToString();
        img_update();
        menu?.SetActive(hp > 0);
        menu_noHP?.SetActive(hp <= 0);
        for (var i = 0; i < customButton.Length; i++) customButton[i].interactable = i < currentLvl;
        if (currentLvl > 5) compGame?.SetActive(true);
    }

    private void img_update()
    {
        if (hp is < 1 or > 3) return;
        for (var i = 0; i < hp; i++) img_hp[i]?.SetActive(true);
    }

    public void newGame()
    {
        if (hp <= 0) return;
        Prefs.SetInt("save", 1);
        StartRoutine(Loading());
    }

    public void resumeGame()
    {
        if (hp <= 0) return;
        if (currentLvl == 1) StartRoutine(Loading());
        else if (currentLvl >= 2) StartRoutine(LoadingResume());
    }

    public void customNightStart(int index)
    {
        Prefs.SetInt("custom", index);
        Scenes.LoadScene(GameScenes.CustomOffice);
    }

    public void exit() => Application.Quit();

    public void clearPF() => Prefs.DeleteAll();

    /// <summary>The lives reward: three lives again, and the menu starts afresh.</summary>
    public void rewarded()
    {
        hp = 3;
        Prefs.SetInt("save_hp", 3);
        Scenes.LoadScene(GameScenes.Menu);
    }

    private IEnumerator Loading()
    {
        introPanel?.SetActive(true);
        gmenu?.SetActive(false);
        yield return new WaitForSeconds(IntroSeconds);
        introPanel?.SetActive(false);
        ShowLoading(FirstLoadingSeconds);
        yield return new WaitForSeconds(FirstLoadingSeconds);
        Scenes.LoadScene(GameScenes.StoryOffice);
    }

    private IEnumerator LoadingResume()
    {
        gmenu?.SetActive(false);
        ShowLoading(ResumeLoadingSeconds);
        yield return new WaitForSeconds(ResumeLoadingSeconds);
        Scenes.LoadScene(GameScenes.StoryOffice);
    }

    private void ShowLoading(float seconds)
    {
        if (loadingBar != null) loadingBar.duration = seconds;
        loading?.SetActive(true);
    }
}
