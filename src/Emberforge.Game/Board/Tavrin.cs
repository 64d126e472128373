using Emberforge.Engine.Animation;
using Emberforge.Engine.Core;
using Emberforge.Engine.Platform;
using Emberforge.Game.Core;
using Emberforge.Game.Services;

namespace Emberforge.Game.Board;

/// <summary>
/// The smith above the board. He greets the player when the board opens, swings his hammer once
/// for every merge that starts, and goes back to idle by himself when the swing has played out.
/// The blow's sound comes from an event that he puts on his "DT" clip when he is created.
/// </summary>
public sealed class Tavrin : Component
{
    public const string ActionStateName = "ActionState";
    public const string ActionTag = "1";
    public const string ActionClipName = "DT";
    public const float BlowEventTime = 0.1f;
    public const string BlowEventText = "参数0";

    private UEventListener.EventListenerDelegate? m_pEVent_UI_Make;

    private Animator animator = null!;

    /// <summary>0 idle, 1 swing; the controller follows the parameter.</summary>
    public void setActionState(int nState) => animator.SetInteger(ActionStateName, nState);

    public int getActionState() => animator.GetInteger(ActionStateName);

    /// <summary>A merge started: swing. A merge during the swing sets 1 again and so adds nothing.</summary>
    public void OnMake(UEvent e) => setActionState(1);

    /// <summary>
    /// Ends the swing once its tagged state has played through. Until the controller has actually
    /// entered that state the test fails, so a swing asked for is never cancelled before it shows.
    /// </summary>
    public void CheckActionComplete()
    {
        AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
        if (info.NormalizedTime >= 1f && info.IsTag(ActionTag))
        {
            setActionState(0);
        }
    }

    /// <summary>
    /// Puts the blow's event on the first clip called "DT", then rebinds — also when there is no
    /// such clip — because the animator only sees clip events that were there when it bound.
    /// </summary>
    public void AddAnimationEvent()
    {
        foreach (AnimationClip clip in animator.Controller?.AnimationClips ?? [])
        {
            if (clip.Name == ActionClipName)
            {
                clip.AddEvent(new AnimationEvent { Time = BlowEventTime, FunctionName = nameof(event_0), StringParameter = BlowEventText });
                break;
            }
        }
        animator.Rebind();
    }

    /// <summary>The hammer meets the anvil.</summary>
    public void event_0(string parma)
    {
        Platform.Log.Write(LogLevel.Info, "第一个事件:" + parma);
        Manager.m_pSoundManager.PlaySoundEffect(SoundKeys.n02_s01b, false);
    }

    /// <summary>The hammer leaves the anvil to be raised again.</summary>
    public void event_1() => Platform.Log.Write(LogLevel.Info, "第二个事件");

    protected override void Awake()
    {
        m_pEVent_UI_Make = ObjectEventDispatcher.dispatcher.addEventListener(EventTypeName.UI_Make, OnMake);
        animator = Node.RequireComponent<Animator>();
        AddAnimationEvent();
    }

    /// <summary>The greeting is spoken in Mandarin: a player of another language hears none rather than words they cannot follow.</summary>
    protected override void Start()
    {
        if (Manager.m_pConfigManage.isChineseVersion)
        {
            Manager.m_pSoundManager.PlaySoundEffect(SoundKeys.Sn_Tavrin_02, false);
        }
    }

    protected override void Update() => CheckActionComplete();

    protected override void OnDestroy()
    {
        ObjectEventDispatcher.dispatcher.removeEventListener(EventTypeName.UI_Make, m_pEVent_UI_Make);
    }

    private static VantorManager Manager => VantorManager.Current;
}
