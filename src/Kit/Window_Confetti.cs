using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Confetti over a panel: pieces appear at the panel's top edge, spin and fall, and leave below its bottom
/// edge. Every tick of <see cref="SPAWN_TIMER_MAX"/> seconds spawns the drawn number (1 to 3) of further pieces, up to
/// <see cref="MaxPieces"/> alive. Pieces that leave are kept for reuse, so a running effect allocates nothing.</summary>
public sealed class Window_Confetti : Behaviour
{
    public const float SPAWN_TIMER_MAX = 0.033f;

    /// <summary>Most pieces alive at once.</summary>
    public const int MaxPieces = 90;

    /// <summary>Template of one piece: a UI element with an image.</summary>
    public SceneObject? pfConfetti;

    public List<Color> colorArray = new();

    /// <summary>When set, every spawn tick adds the drawn number of pieces; otherwise only the first piece falls.</summary>
    public bool spawnOverTime = true;

    [NonCopied] public List<Confetti> confettiList = new();
    public float spawnTimer;

    [NonCopied] readonly List<Confetti> scratch = new();
    [NonCopied] Pool<Confetti>? pieces;

    /// <summary>One piece of confetti.</summary>
    public sealed class Confetti
    {
        public Transform transform = null!;
        public RectTransform rectTransform = null!;
        public Image? image;
        public Vector2 baseSize;
        public Vector2 anchoredPosition;
        public Vector3 euler;
        public float eulerSpeed;
        public Vector2 moveAmount;
        public float minimumY;
    }

    protected override void Awake()
    {
        confettiList = new List<Confetti>();
        Spawn();
    }

    void Spawn()
    {
        if (pfConfetti == null || colorArray.Count == 0 || confettiList.Count >= MaxPieces) return;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        if (rt.LaidOutFrame == 0) Engine.UI.Layout();
        var size = rt.Size;
        float w = size.X, h = size.Y;
        var position = new Vector2(Random.Range(-w / 2f, w / 2f), h / 2f);
        var color = colorArray[Random.Range(0, colorArray.Count - 1)];
        confettiList.Add(Make(position, color, -h / 2f));
    }

    Pool<Confetti> Pieces => pieces ??= new Pool<Confetti>(NewPiece, c => c.transform.SceneObject.SetActive(true), c => c.transform.SceneObject.SetActive(false));

    Confetti NewPiece()
    {
        var o = Instantiate(pfConfetti!, Transform);
        var c = new Confetti { transform = o.Transform, rectTransform = o.GetComponent<RectTransform>()!, image = o.GetComponent<Image>() };
        c.baseSize = c.rectTransform.SizeDelta;
        return c;
    }

    Confetti Make(Vector2 position, Color color, float minimumY)
    {
        var c = Pieces.Get();
        c.anchoredPosition = position;
        c.rectTransform.AnchoredPosition = position;
        c.rectTransform.SizeDelta = c.baseSize * Random.Range(0.8f, 1.2f);
        c.euler = new Vector3(0f, 0f, Random.Range(0f, 360f));
        c.transform.LocalEulerAngles = c.euler;
        c.eulerSpeed = Random.Range(100f, 200f) * (Random.Range(0, 1) == 0 ? 1f : -1f);
        c.moveAmount = new Vector2(0f, Random.Range(-150f, -50f));
        c.minimumY = minimumY;
        if (c.image != null) c.image.Color = color;
        return c;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        scratch.Clear();
        scratch.AddRange(confettiList);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            c.anchoredPosition += c.moveAmount * dt;
            c.rectTransform.AnchoredPosition = c.anchoredPosition;
            c.euler.Z += c.eulerSpeed * dt;
            c.transform.LocalEulerAngles = c.euler;
            if (c.anchoredPosition.Y < c.minimumY)
            {
                Pieces.Release(c);
                confettiList.Remove(c);
            }
        }
        spawnTimer -= dt;
        if (spawnTimer <= 0f)
        {
            spawnTimer += SPAWN_TIMER_MAX;
            int count = Random.Range(1, 3);
            if (spawnOverTime) for (int i = 0; i < count; i++) Spawn();
        }
    }
}
