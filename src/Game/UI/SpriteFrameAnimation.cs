using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// Plays a list of sprites on the image of its object, frame by frame at <see cref="FPS"/>, forwards or backwards,
/// once or looping. Showing a frame gives the image the sprite's own size. Without frames it does nothing.
/// </summary>
public sealed class SpriteFrameAnimation : Component
{
    public Image? ImageSource { get; private set; }
    public int mCurFrame { get; private set; }
    public float mDelta { get; private set; }

    /// <summary>Set on the scene object.</summary>
    public float FPS = 5f;
    public List<Sprite> SpriteFrames = new();
    public bool AutoPlay;
    public bool Loop;

    public bool IsPlaying { get; private set; }

    /// <summary>The direction of play, and of <see cref="Resume"/>.</summary>
    public bool Foward { get; private set; } = true;

    public int FrameCount => SpriteFrames.Count;

    protected override void Awake() => ImageSource = GetComponent<Image>();

    protected override void Start()
    {
        if (AutoPlay) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || SpriteFrames.Count == 0) return;
        mDelta += Time.DeltaTime;
        if (mDelta <= 1f / FPS) return;
        mDelta = 0f;
        mCurFrame += Foward ? 1 : -1;
        if (mCurFrame >= SpriteFrames.Count)
        {
            if (Loop) mCurFrame = 0;
            else
            {
                mCurFrame = SpriteFrames.Count - 1;
                IsPlaying = false;
                return;
            }
        }
        else if (mCurFrame < 0)
        {
            if (Loop) mCurFrame = SpriteFrames.Count - 1;
            else
            {
                mCurFrame = 0;
                IsPlaying = false;
                return;
            }
        }
        SetSprite(mCurFrame);
    }

    /// <summary>Shows frame <paramref name="idx"/> at the sprite's own size; an index outside the frames does nothing.</summary>
    public void SetSprite(int idx)
    {
        if (ImageSource == null || (uint)idx >= (uint)SpriteFrames.Count) return;
        var sprite = SpriteFrames[idx];
        ImageSource.Sprite = sprite;
        if (sprite.Texture is not { } texture) return;
        ImageSource.Rect.SizeDelta = sprite.Source.IsEmpty ? new Vector2(texture.Width, texture.Height) : new Vector2(sprite.Source.Width, sprite.Source.Height);
    }

    public void Play()
    {
        Foward = true;
        IsPlaying = true;
    }

    public void PlayReverse()
    {
        Foward = false;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    public void Stop()
    {
        Show(0);
        IsPlaying = false;
    }

    public void Rewind()
    {
        Show(0);
        Play();
    }

    private void Show(int frame)
    {
        mCurFrame = frame;
        mDelta = 0f;
        SetSprite(frame);
    }
}
