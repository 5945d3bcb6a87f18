using System.Diagnostics;
using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City.Fog;

/// <summary>
/// The fog grid: revealers stamp a visible channel on a worker thread a few times a second, ground
/// once seen stays explored, and the main thread only uploads the finished grid and blends towards it.
/// </summary>
public sealed class FOWSystem : DisposableSingletonComponent<FOWSystem>, IDisposable
{
    private const int Channels = 4;

    public enum State
    {
        Blending = 0,
        NeedUpdate = 1,
        UpdateTexture = 2,
    }

    public int worldSize = 512;
    public int textureSize = 512;
    public float updateFrequency = 0.3f;
    public float textureBlendTime = 0.5f;
    public int blurIterations = 2;
    public int radiusOffset;
    public bool enableSystem = true;
    public bool enableRender = true;
    public bool enableFog = true;

    /// <summary>Off in tests and benchmarks, which run <see cref="RunPendingUpdate"/> themselves.</summary>
    public bool runWorkerThread = true;

    private readonly List<IFOWRevealer> mRevealers = new();
    private readonly List<IFOWRevealer> mAdded = new();
    private readonly List<IFOWRevealer> mRemoved = new();
    private readonly Lock mAddedLock = new();
    private readonly Lock mRemovedLock = new();

    private Vector3 mOrigin;

    // Display copy: channels 1-2 the old visible/explored as far as the display had blended, 3-4 the new ones.
    private byte[] mBuffer0 = [];

    // Working grid (channel 1 visible, 2 explored) and the blur's scratch grid.
    private byte[] mBuffer1 = [];
    private byte[] mBuffer2 = [];
    private PixelTexture? mTexture;
    private float mBlendFactor;
    private double mNextUpdate;
    private float mElapsed;

    // The hand-over between the threads: whoever's turn it is owns the buffers.
    private int mState;
    private Thread? mThread;
    private volatile bool mThreadWork;
    private bool disposed;

    public Vector3 Origin => mOrigin;

    public PixelTexture? Texture => mTexture;

    public float BlendFactor => mBlendFactor;

    public State CurrentState => (State)Volatile.Read(ref mState);

    /// <summary>Seconds the last grid update took on the worker.</summary>
    public float Elapsed => Volatile.Read(ref mElapsed);

    public bool WorkerRunning => mThread is { IsAlive: true };

    public void AddRevealer(IFOWRevealer revealer)
    {
        lock (mAddedLock)
        {
            mAdded.Add(revealer);
        }
    }

    public void RemoveRevealer(IFOWRevealer revealer)
    {
        lock (mRemovedLock)
        {
            mRemoved.Add(revealer);
        }
    }

    /// <summary>The worker's turn: runs the grid update when one is asked for; false when it was not.</summary>
    public bool RunPendingUpdate()
    {
        if (Volatile.Read(ref mState) != (int)State.NeedUpdate)
        {
            return false;
        }

        var start = Stopwatch.GetTimestamp();
        UpdateBuffer();
        Volatile.Write(ref mElapsed, (float)(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 0.001));
        Volatile.Write(ref mState, (int)State.UpdateTexture);
        return true;
    }

    protected override void Awake()
    {
        AppEvents.Quitting += OnQuit;
    }

    protected override void Start()
    {
        mOrigin = Node.Position - new Vector3(worldSize * 0.5f, 0f, worldSize * 0.5f);

        // The fog is only ever a picture: where nobody looks it has nothing to do.
        if (Node.Scene is { Seen: false })
        {
            enableSystem = false;
            return;
        }

        var cells = textureSize * textureSize * Channels;
        mBuffer0 = new byte[cells];
        mBuffer1 = new byte[cells];
        mBuffer2 = new byte[cells];
        if (runWorkerThread && !disposed)
        {
            mThreadWork = true;
            mThread = new Thread(ThreadUpdate) { IsBackground = true, Name = "FOW worker" };
            mThread.Start();

            // The run stops the worker before it clears any state, between tests and on quit alike.
            RunContext.Own<IDisposable>(this);
        }
    }

    protected override void Update(float dt)
    {
        if (!enableSystem || mBuffer0.Length == 0)
        {
            return;
        }

        mBlendFactor = textureBlendTime > 0f ? MathUtil.Clamp01(mBlendFactor + (dt / textureBlendTime)) : 1f;
        switch ((State)Volatile.Read(ref mState))
        {
            case State.Blending:
                if (GameTime.Time > mNextUpdate)
                {
                    mNextUpdate = GameTime.Time + updateFrequency;
                    Volatile.Write(ref mState, (int)State.NeedUpdate);
                }

                break;
            case State.UpdateTexture when enableRender:
                mTexture ??= new PixelTexture(textureSize, textureSize);
                mTexture.Upload(mBuffer0);
                mBlendFactor = 0f;
                Volatile.Write(ref mState, (int)State.Blending);
                break;
        }
    }

    protected override void OnDestroy() => Dispose();

    protected override void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        AppEvents.Quitting -= OnQuit;
        mThreadWork = false;
        mThread?.Join();
        mThread = null;
    }

    void IDisposable.Dispose() => Dispose();

    private void OnQuit() => Dispose();

    private void ThreadUpdate()
    {
        while (mThreadWork)
        {
            RunPendingUpdate();
            Thread.Sleep(1);
        }
    }

    private void UpdateBuffer()
    {
        lock (mAddedLock)
        {
            mRevealers.AddRange(mAdded);
            mAdded.Clear();
        }

        lock (mRemovedLock)
        {
            foreach (var r in mRemoved)
            {
                mRevealers.Remove(r);
            }

            mRemoved.Clear();
        }

        var factor = textureBlendTime > 0f ? MathUtil.Clamp01(mBlendFactor + (mElapsed / textureBlendTime)) : 1f;
        FOWGrid.BlendAndClear(mBuffer0, mBuffer1, factor);
        var k = textureSize / (float)worldSize;
        foreach (var r in mRevealers)
        {
            if (r.IsValid())
            {
                FOWGrid.Stamp(mBuffer1, textureSize, r.GetPosition() - mOrigin, r.GetRadius(), k, radiusOffset);
            }
        }

        for (var i = 0; i < blurIterations; i++)
        {
            FOWGrid.Blur(mBuffer1, mBuffer2, textureSize);
            (mBuffer1, mBuffer2) = (mBuffer2, mBuffer1);
        }

        FOWGrid.Explore(mBuffer1);
        FOWGrid.CopyNewState(mBuffer1, mBuffer0);
    }
}
