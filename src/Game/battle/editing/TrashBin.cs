using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The sell area: a stone bin that swells and tips its lid open over the refund while a block is dragged, and
/// settles back when the drag ends.
/// </summary>
public class TrashBin : Component
{
    public const float OpenScale = 1.5f;
    public const float ClosedScale = 1.2f;
    public const float LidOpenAngle = -8f;

    public GameObject? iconTrash;
    public GameObject? iconTrashLid;
    public Text? costTxt;
    public Vector3 initTransform;
    public Transform? defaultTransform;

    protected override void Start()
    {
        if (iconTrash is not null) initTransform = iconTrash.Transform.Position;
        SetActive(false);
    }

    /// <summary>Opens (true) or closes (false) the area.</summary>
    public void SetActive(bool open)
    {
        Transform.DOKill();
        iconTrash?.Transform.DOKill();
        iconTrashLid?.Transform.DOKill();
        Transform.DOScale(open ? OpenScale : ClosedScale, open ? 0.3f : 0.1f);
        var to = open ? initTransform : defaultTransform?.Position ?? initTransform;
        iconTrash?.Transform.DOMove(to, 0.3f);
        costTxt?.GameObject.SetActive(open);
        iconTrashLid?.Transform.DOLocalRotate(open ? LidOpenAngle : 0f, 0.2f);
    }
}
