using System.Collections;
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The loading scene's controller: a cosmetic bar that runs in small random steps to 80 %, waits there for
/// the native real-user answer, then runs on to 99 % and loads the main scene. The answer may come before
/// or after the bar reaches 80 %; the back run starts exactly once either way. Main thread: the sequences
/// are frame-driven and the native handlers arrive on the main thread.
/// </summary>
public sealed class LoadingManagerCtrl : Component
{
    public const string MainSceneName = "Main";

    public Text? progressLabel;
    public Image? progressImg;
    public LoadingTipPopupCtrl? pop;
    public float currentProgress;
    public bool processEnd;
    public ConfigState configState;
    public float startCheckProgressValue = 0.8f;
    public float startLoadSceneValue = 0.99f;

    /// <summary>Bounds of one random step of the bar (fraction of the whole).</summary>
    public float minStep = 0.05f;
    public float maxStep = 0.08f;

    /// <summary>Bounds of the random wait between steps, seconds.</summary>
    public float minStepWait = 0.08f;
    public float maxStepWait = 0.1f;

    /// <summary>The update dialog's template in the app's resources.</summary>
    public const string UpdateDialogPath = "Prefabs/UpdatePopUp";

    /// <summary>The scene loaded at the end of the bar.</summary>
    public string mainSceneName = MainSceneName;

    private bool sceneRequested;
    private Coroutine? front;
    private Coroutine? back;

    /// <summary>Whether the main scene has been asked for.</summary>
    public bool SceneRequested => sceneRequested;

    /// <summary>The update dialog made by <see cref="LoadUpdateUI"/>, if any.</summary>
    public UpdatePopUpCtrl? UpdateDialog { get; private set; }

    public void Retry()
    {
        StartLoad();
        CheckConfig();
    }

    public void StartLoad()
    {
        StopCoroutine(front);
        StopCoroutine(back);
        back = null;
        processEnd = false;
        currentProgress = 0f;
        OnProgress(0f);
        front = StartCoroutine(FrontSequence());
    }

    public void CheckConfig()
    {
        configState = ConfigState.loading;
        CheckUser();
    }

    public void CheckUser() => SDKManager.CheckUser(OnRealUserAnswer, OnCrossPromotion, OnUpdateNotice);

    public void OnProgress(float p)
    {
        if (progressImg is not null)
        {
            progressImg.FillAmount = p;
        }

        if (progressLabel is not null)
        {
            progressLabel.Value = ((int)(p * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    public static void ParseDiversionData(string text) => GlobalValue.diversionDatas = [new DiversionData(text)];

    public static void ParseUpdateData(string text) => GlobalValue.updateDatas = [new UpdateData(text)];

    public void LoadUpdateUI()
    {
        if (UpdateDialog is null)
        {
            var node = RequireWorld.Resources.LoadTemplate(UpdateDialogPath);
            if (node?.GetComponent<UpdatePopUpCtrl>() is not { } made)
            {
                node?.Destroy();
                return;
            }

            // The dialog outlives the loading scene, so it hangs from the canvas root, not from this scene's nodes.
            node.SetParent(RequireWorld.Root);
            node.StretchToParent();
            UpdateDialog = made;
        }

        var dialog = UpdateDialog;
        if (GlobalValue.updateDatas.Count > 0)
        {
            dialog.Show(GlobalValue.updateDatas);
        }
    }

    protected override void Start() => Retry();

    private void OnRealUserAnswer(bool isRealUser)
    {
        GlobalValue.trueUser = isRealUser;
        configState = ConfigState.success;
        if (processEnd)
        {
            StartBack();
        }
    }

    private void OnCrossPromotion(string payload)
    {
        if (!string.IsNullOrEmpty(payload))
        {
            ParseDiversionData(payload);
        }
    }

    private void OnUpdateNotice(string payload)
    {
        if (!string.IsNullOrEmpty(payload))
        {
            ParseUpdateData(payload);
            LoadUpdateUI();
        }
    }

    private void StartBack()
    {
        if (back is null && !sceneRequested)
        {
            back = StartCoroutine(BackSequence());
        }
    }

    private IEnumerator FrontSequence()
    {
        while (currentProgress < startCheckProgressValue)
        {
            currentProgress += Step();
            FrontProgress(currentProgress);
            yield return new WaitForSeconds(StepWait());
        }
    }

    private void FrontProgress(float p)
    {
        if (p >= startCheckProgressValue)
        {
            p = startCheckProgressValue;
            switch (configState)
            {
                case ConfigState.fail:
                    pop?.Show();
                    break;
                case ConfigState.success:
                    StartBack();
                    break;
                default:
                    processEnd = true;
                    break;
            }
        }

        OnProgress(p);
    }

    private IEnumerator BackSequence()
    {
        while (currentProgress < startLoadSceneValue)
        {
            currentProgress += Step();
            var p = currentProgress;
            if (p >= startLoadSceneValue)
            {
                p = startLoadSceneValue;
                LoadMainScene();
            }

            OnProgress(p);
            yield return new WaitForSeconds(StepWait());
        }
    }

    private void LoadMainScene()
    {
        if (!sceneRequested)
        {
            sceneRequested = true;
            RequireWorld.LoadScene(mainSceneName);
        }
    }

    private float Step() => RequireWorld.Random.Range(minStep, maxStep);

    private float StepWait() => RequireWorld.Random.Range(minStepWait, maxStepWait);
}
