using Cendra.Engine;

namespace Veska;

/// <summary>A flip-book: shows the next of <see cref="sprites"/> on the object's sprite renderer every <see cref="frameDuration"/> seconds, looping.</summary>
public class VesSpriteAnimation : Component
{
    private SpriteRenderer? spriteRenderer;

    /// <summary>The pictures in showing order.</summary>
    public Sprite[] sprites = [];

    /// <summary>Seconds each picture stays.</summary>
    public float frameDuration = 0.1f;

    private int spriteIdx;
    private float timer;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        timer = frameDuration;
    }

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f || sprites.Length == 0)
        {
            return;
        }
        spriteIdx = (spriteIdx + 1) % sprites.Length;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprites[spriteIdx];
        }
        timer = frameDuration;
    }
}
