/*
 * Keeps the HUD's task area in step with the first entry of the player's task list. FindTask looks
 * up the widgets before Init registers the listeners and calls SetTask for the first fill. After
 * that, OnTaskGetReward runs SetTask to pick the task again, while OnRefreshTaskUI only redraws
 * progress and buttons for the task already held in the shared task property. A claim click hands
 * that task to the player's task model and leaves the display to those events.
 */
using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>The HUD's task area: the first running task, its progress and the claim button.</summary>
public sealed partial class MainPanel
{
    private Button? TaskClickBtn;
    private Label? TaskInfoTxt;
    private Image? TaskProgressImg;
    private Label? TaskScaleTxt;
    public Button? TaskFinishBtn { get; private set; }
    private Label? TaskRewardNumTxt;
    private Image? TaskRewardImg;

    public RectTransform? TaskTra { get; private set; }
    public RectTransform? TaskIconsTra { get; private set; }
    public Image? StreamerImg { get; private set; }
    public RectTransform? TaskRewardTra { get; private set; }

    /// <summary>The task shown, or null.</summary>
    public BaseTask? task { get; private set; }

    private void FindTask()
    {
        TaskTra = Rect("Root/Buttom/Task");
        TaskClickBtn = Find<Button>("Root/Buttom/Task/TaskClick");
        TaskIconsTra = Rect("Root/Buttom/Task/TaskClick/TaskIcons");
        TaskInfoTxt = Find<Label>("Root/Buttom/Task/TaskClick/TaskInfo");
        TaskProgressImg = Find<Image>("Root/Buttom/Task/TaskClick/Image/TaskProgress");
        TaskScaleTxt = Find<Label>("Root/Buttom/Task/TaskClick/Image/TaskScale");
        TaskFinishBtn = Find<Button>("Root/Buttom/Task/TaskFinish");
        StreamerImg = Find<Image>("Root/Buttom/Task/TaskFinish/Streamer");
        TaskRewardTra = Rect("Root/Buttom/Task/TaskReward");
        TaskRewardNumTxt = Find<Label>("Root/Buttom/Task/TaskReward/TaskRewardNum");
        TaskRewardImg = Find<Image>("Root/Buttom/Task/TaskReward/Image");
    }

    /// <summary>Shows the first running task; with none left the task area is hidden for good.</summary>
    private void SetTask(object[] args)
    {
        var tasks = DataContral.Player?.Task?.tasks;
        if (tasks == null || tasks.Count == 0)
        {
            // With task null, later refresh events and claim clicks return early instead of acting
            // on a task that is gone.
            task = null;
            TaskTra?.GameObject.SetActiveBetter(false);
            return;
        }
        task = tasks[0];
        TranslatedText.Show(TaskInfoTxt, task.GetInfoTxt);
        if (TaskRewardNumTxt != null) TaskRewardNumTxt.Text = task.GetRewardTxt();
        var icons = DataContral.Config?.CurrencyIcons;
        var reward = task.Data.RewardType;
        // A reward type outside the icon list leaves the previous sprite in place; the rest of the
        // row is still filled.
        if (TaskRewardImg != null && icons != null && reward >= 0 && reward < icons.Count) TaskRewardImg.Sprite = icons[reward];
        RefreshTask(task.id);
    }

    private void RefreshTask(object[] args)
    {
        // Event arguments that do not start with an int id are ignored.
        if (args.Length > 0 && args[0] is int id) RefreshTask(id);
    }

    private void RefreshTask(int id)
    {
        // Events for tasks other than the one shown must not touch its widgets.
        if (task == null || task.id != id) return;
        var finished = task.IsFinish();
        // The two buttons swap: an unfinished task shows TaskClick, a finished one TaskFinish.
        TaskClickBtn?.GameObject.SetActiveBetter(!finished);
        TaskFinishBtn?.GameObject.SetActiveBetter(finished);
        if (TaskProgressImg != null) TaskProgressImg.FillAmount = task.GetProgress();
        if (TaskScaleTxt != null) TaskScaleTxt.Text = task.GetPercentage();
        var player = DataContral.playerData;
        if (!finished || player is not { ShowTaskTutorial: true }) return;
        // Cleared before the tutorial starts, so a refresh raised while it opens cannot start it
        // twice.
        player.ShowTaskTutorial = false;
        TutorialManager.ShowTaskTutorial();
    }

    private void OnTaskFinishClick()
    {
        var shown = task;
        var model = DataContral.Player?.Task;
        if (shown == null || model == null) return;
        // Steps are reported one above the id, so task 0 goes out as step 1 in both events.
        var step = (shown.id + 1).ToString(CultureInfo.InvariantCulture);
        SDKManager.SendEvent("tasks", step, "", "");
        SDKManager.SendEvent("tasks", new Dictionary<string, object> { ["step_name"] = shown.id + 1 });
        // The button cannot be null here, as Init attaches this handler to that button alone.
        model.GetReward(TaskFinishBtn!.Transform.Position, shown);
        ActionFeedback.Answer(TaskFinishBtn.Transform, Sounds.Claim);
    }
}
