using Engine;
using Engine.UI;

namespace Vadozode;

/// <summary>The pen labels: how many runners of each group still wait. A label goes off for good once its count is
/// down to one.</summary>
public sealed class playercounttext : Behaviour
{
    public Text? firsttxt, secondtxt, thirdtxt;
    public Gamemanager? GM;

    readonly int[] shown = { int.MinValue, int.MinValue, int.MinValue };

    protected override void Start() => GM ??= FindObjectOfType<Gamemanager>();

    protected override void Update()
    {
        if (GM == null) return;
        Show(0, firsttxt, GM.firstcount);
        Show(1, secondtxt, GM.secondcount);
        Show(2, thirdtxt, GM.thirdcount);
    }

    void Show(int slot, Text? label, int count)
    {
        if (label == null) return;
        // the text is rebuilt only when the count changes, so a frame allocates nothing
        if (shown[slot] != count)
        {
            shown[slot] = count;
            label.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (count <= 1 && label.SceneObject.ActiveSelf) label.SceneObject.SetActive(false);
    }
}
