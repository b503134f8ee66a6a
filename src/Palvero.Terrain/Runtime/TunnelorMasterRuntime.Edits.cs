/*
 * Runs terrain edits on the live systems, either within the call through Modify or in two steps
 * through Begin and FinishRunningEdit. ModifyAsyncBuffured and ModifyAsyncWhenFree only add to the
 * queue, which OnFrame works off; ModifyAsync begins its edit directly and waits for it to finish.
 * IsRunningAsync links these paths: Begin sets it, FinishRunningEdit clears it, and Modify and
 * ModifyAsync are refused in between. Smoothing and sharpening go to kernelOperation, the other
 * described actions to basicOperation.
 */
using System.Collections;

namespace Tunnelor.Modules.Runtime.Sources;

// A queued edit changes the voxels in one frame step and is applied in the next, however long its workers take, so that
// play takes the same frames on any machine.
public sealed partial class TunnelorMasterRuntime
{
    private const string SmoothNeedsSphere = "Smooth action only supports Sphere brush";

    private readonly Queue<ModificationParameters> buffer = new();
    /// <summary>
    /// Reused for each edit that FillBasic describes, so its Params are those of the last one given
    /// to it.
    /// </summary>
    private readonly BasicOperation basicOperation = new();
    private readonly KernelOperation kernelOperation = new();
    private Action? runningCallback;
    /// <summary>
    /// Goes up with each finished edit. RunEdit watches this instead of IsRunningAsync, which may
    /// already be true again for the next edit.
    /// </summary>
    private int finishedEdits;

    public bool IsRunningAsync { get; private set; }

    /// <summary>No edit is running or waiting.</summary>
    public bool IsIdle => !IsRunningAsync && buffer.Count == 0;

    /// <summary>How many edits may wait before <see cref="ModifyAsyncBuffured(ModificationParameters)"/> refuses.</summary>
    public int BufferSize
    {
        get;
        // At least 1, since a limit of zero would refuse every edit.
        set => field = Math.Max(1, value);
    } = 1;

    /// <summary>
    /// A running edit has left the queue and is not counted. Edits from ModifyAsyncWhenFree are, so
    /// they can push the count past the limit and keep this false until enough of them have begun.
    /// </summary>
    public bool IsCanModifyAsyncBuffured() => buffer.Count < BufferSize;

    /// <summary>Queues an edit, or returns false when the queue is full; its callback then never runs.</summary>
    public bool ModifyAsyncBuffured(ModificationParameters edit)
    {
        if (!IsCanModifyAsyncBuffured())
            return false;
        buffer.Enqueue(edit);
        return true;
    }

    public bool ModifyAsyncBuffured(
        Vector3 position,
        BrushType brush,
        ActionType action,
        int textureIndex,
        float opacity,
        float size,
        bool stalagmiteUpsideDown = false,
        bool opacityIsTarget = false,
        Action? callback = null,
        CustomBrush? customBrush = null
    ) =>
        ModifyAsyncBuffured(
            Describe(position, brush, action, textureIndex, opacity, size, stalagmiteUpsideDown, opacityIsTarget) with
            {
                Callback = callback,
                CustomBrush = customBrush,
            }
        );

    /// <summary>Queues an edit that must not be lost, even beyond the queue's size. It waits its turn.</summary>
    public void ModifyAsyncWhenFree(ModificationParameters edit) => buffer.Enqueue(edit);

    public void ModifyAsyncWhenFree(
        Vector3 position,
        BrushType brush,
        ActionType action,
        int textureIndex,
        float opacity,
        float size,
        bool stalagmiteUpsideDown = false,
        bool opacityIsTarget = false,
        Action? callback = null,
        CustomBrush? customBrush = null
    ) =>
        ModifyAsyncWhenFree(
            Describe(position, brush, action, textureIndex, opacity, size, stalagmiteUpsideDown, opacityIsTarget) with
            {
                Callback = callback,
                CustomBrush = customBrush,
            }
        );

    /// <summary>Edits every system within the call. Refused while a queued edit runs.</summary>
    public void Modify(
        Vector3 position,
        BrushType brush,
        ActionType action,
        int textureIndex,
        float opacity,
        float size,
        bool stalagmiteUpsideDown = false,
        bool opacityIsTarget = false
    )
    {
        var edit = Describe(
            position,
            brush,
            action,
            textureIndex,
            opacity,
            size,
            stalagmiteUpsideDown,
            opacityIsTarget
        );
        // Smoothing with another brush is dropped here, whereas Begin swaps the brush for a sphere
        // and goes on.
        if (action == ActionType.Smooth && brush != BrushType.Sphere)
            Log.Error(SmoothNeedsSphere);
        else if (UsesKernel(edit))
            Modify(FillKernel(edit));
        else
            Modify(FillBasic(edit));
    }

    public void Modify<TJob>(IOperation<TJob> operation)
        where TJob : IVoxelJob
    {
        if (IsRefused())
            return;
        foreach (var tunnelor in LiveSystems)
            tunnelor.Modify(operation);
    }

    /// <summary>A routine that runs one edit past the queue.</summary>
    public IEnumerator ModifyAsync(
        Vector3 position,
        BrushType brush,
        ActionType action,
        int textureIndex,
        float opacity,
        float size,
        bool stalagmiteUpsideDown = false,
        bool opacityIsTarget = false,
        Action? callback = null
    ) =>
        ModifyAsync(
            Describe(position, brush, action, textureIndex, opacity, size, stalagmiteUpsideDown, opacityIsTarget) with
            {
                Callback = callback,
            }
        );

    /// <summary>
    /// The check and the start happen when the routine is first advanced, not at this call. If an
    /// edit is running then, the routine ends at once and the callback never runs.
    /// </summary>
    public IEnumerator ModifyAsync(ModificationParameters edit) => RunEdit(() => Begin(edit));

    public IEnumerator ModifyAsync<TJob>(IOperation<TJob> operation, Action? callback = null)
        where TJob : IVoxelJob => RunEdit(() => Begin(operation, callback));

    /// <summary>Applies the running edit and all that wait, within the call.</summary>
    public void FinishAllEdits()
    {
        FinishRunningEdit();
        // Callbacks may queue further edits, and this loop takes those too.
        while (buffer.TryDequeue(out var edit))
        {
            Begin(edit);
            FinishRunningEdit();
        }
    }

    protected override void OnFrame()
    {
        // A frame either applies or begins, never both, so three waiting edits take six frames if
        // nothing else intervenes.
        if (IsRunningAsync)
            FinishRunningEdit();
        else if (buffer.TryDequeue(out var edit))
            Begin(edit);
    }

    private static ModificationParameters Describe(
        Vector3 position,
        BrushType brush,
        ActionType action,
        int textureIndex,
        float opacity,
        float size,
        bool upsideDown,
        bool opacityIsTarget
    ) =>
        new()
        {
            Position = position,
            Brush = brush,
            Action = action,
            TextureIndex = textureIndex,
            Opacity = opacity,
            Size = new Vector3(size),
            StalagmiteUpsideDown = upsideDown,
            OpacityIsTarget = opacityIsTarget,
        };

    private static bool UsesKernel(in ModificationParameters edit) =>
        edit.Action is ActionType.Smooth or ActionType.BETA_Sharpen;

    private BasicOperation FillBasic(in ModificationParameters edit)
    {
        basicOperation.Params = edit;
        return basicOperation;
    }

    private KernelOperation FillKernel(in ModificationParameters edit)
    {
        kernelOperation.Params = edit;
        return kernelOperation;
    }

    private bool IsRefused()
    {
        if (IsRunningAsync)
            Log.Error("Cannot Modify as asynchronous modification is already in progress");
        return IsRunningAsync;
    }

    private IEnumerator RunEdit(Action begin)
    {
        if (IsRefused())
            yield break;
        // Read ahead of the start, so that a finish at any later moment is noticed.
        int finishedBefore = finishedEdits;
        begin();
        while (finishedEdits == finishedBefore)
            yield return null;
    }

    private void Begin(ModificationParameters edit)
    {
        // Only X counts on this path: a size of (2, 5, 1) becomes (2, 2, 2). The parameter is a
        // copy, so the caller's edit stays as it was.
        edit.Size = new Vector3(edit.Size.X);
        if (edit.Action == ActionType.Smooth && edit.Brush != BrushType.Sphere)
        {
            Log.Error(SmoothNeedsSphere);
            edit.Brush = BrushType.Sphere;
        }

        if (UsesKernel(edit))
            Begin(FillKernel(edit), edit.Callback);
        else
            Begin(FillBasic(edit), edit.Callback);
    }

    private void Begin<TJob>(IOperation<TJob> operation, Action? callback)
        where TJob : IVoxelJob
    {
        (IsRunningAsync, runningCallback) = (true, callback);
        // With no live system the edit still counts as running, so its callback runs and its
        // routine ends as usual.
        foreach (var tunnelor in LiveSystems)
            tunnelor.BeginModify(operation);
    }

    private void FinishRunningEdit()
    {
        // Lets callers such as PersistAll call this whether or not an edit is running.
        if (!IsRunningAsync)
            return;

        // Taken out and cleared ahead of the call below, so the callback finds no edit running and
        // may itself call Modify.
        var callback = runningCallback;
        (IsRunningAsync, runningCallback) = (false, null);
        finishedEdits++;
        // LiveSystems is evaluated again here, so a system destroyed since the edit began is
        // passed over.
        foreach (var tunnelor in LiveSystems)
            tunnelor.ApplyModify();
        callback?.Invoke();
    }
}
