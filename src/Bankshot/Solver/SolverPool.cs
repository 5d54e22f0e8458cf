namespace Bankshot.Solver;

/// <summary>
/// Threads that each own one <see cref="SolverWorker"/> (one engine per thread, made current there) and share
/// out batches of jobs. Each engine keeps its whole state on its own context, so the threads share nothing but
/// the job lists. Several callers may run batches at once (levels solved side by side): a free thread takes the
/// next job of the oldest batch that has one left, so no thread idles while any batch still has work.
/// </summary>
internal sealed class SolverPool : IDisposable
{
    // Big stacks: a level's template is deep and its loading recursive.
    private const int StackBytes = 16 * 1024 * 1024;

    private readonly SolverWorker[] _workers;
    private readonly Thread[] _threads;
    private readonly object _gate = new();
    private readonly List<Batch> _batches = new();
    private bool _stopping;

    public SolverPool(string contentDirectory, int threads)
    {
        if (threads < 1)
            throw new ArgumentOutOfRangeException(nameof(threads), threads, "a pool needs at least one thread");
        _workers = Enumerable.Range(0, threads).Select(_ => new SolverWorker(contentDirectory)).ToArray();
        _threads = new Thread[threads];
        for (var i = 0; i < threads; i++)
        {
            var worker = _workers[i];
            _threads[i] = new Thread(() => Loop(worker), StackBytes) { IsBackground = true, Name = $"solver {i + 1}" };
            _threads[i].Start();
        }
    }

    public int ThreadCount => _workers.Length;

    /// <summary>Game seconds simulated by every worker so far.</summary>
    public double GameSeconds
    {
        get
        {
            lock (_gate)
                return _workers.Sum(w => w.GameSeconds);
        }
    }

    /// <summary>
    /// Runs every job, each on some worker's thread, and returns their results in the jobs' order.
    /// <paramref name="progress"/> hears the count done after each job (on a worker's thread). A job's exception
    /// is thrown here once the batch is over. Callable from several threads at once.
    /// </summary>
    public T[] Run<T>(IReadOnlyList<Func<SolverWorker, T>> jobs, Action<int>? progress = null)
    {
        var results = new T[jobs.Count];
        if (jobs.Count == 0)
            return results;
        var batch = new Batch(jobs.Count, (worker, index) => results[index] = jobs[index](worker), progress);
        lock (_gate)
        {
            _batches.Add(batch);
            Monitor.PulseAll(_gate);
            while (batch.Done < jobs.Count)
                Monitor.Wait(_gate);
        }

        if (batch.Failure is { } failure)
            throw new InvalidOperationException($"a solver job failed: {failure.Message}", failure);
        return results;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        foreach (var thread in _threads)
            thread.Join();
    }

    private void Loop(SolverWorker worker)
    {
        try
        {
            while (Take() is { } taken)
            {
                var (batch, index) = taken;
                try
                {
                    batch.Job(worker, index);
                }
                catch (Exception e)
                {
                    batch.Failure ??= e;
                }

                int done;
                lock (_gate)
                {
                    done = ++batch.Done;
                    if (done == batch.Count)
                        Monitor.PulseAll(_gate);
                }

                batch.Progress?.Invoke(done);
            }
        }
        finally
        {
            worker.Dispose();
        }
    }

    // The next job of the oldest batch with one left, waiting for one; null once the pool stops.
    private (Batch Batch, int Index)? Take()
    {
        lock (_gate)
        {
            while (true)
            {
                if (_stopping)
                    return null;
                for (var i = 0; i < _batches.Count; i++)
                {
                    var batch = _batches[i];
                    if (batch.Next < batch.Count)
                    {
                        var index = batch.Next++;
                        if (batch.Next == batch.Count)
                            _batches.RemoveAt(i);
                        return (batch, index);
                    }
                }

                Monitor.Wait(_gate);
            }
        }
    }

    private sealed class Batch(int count, Action<SolverWorker, int> job, Action<int>? progress)
    {
        public readonly int Count = count;
        public readonly Action<SolverWorker, int> Job = job;
        public readonly Action<int>? Progress = progress;
        public int Next;
        public int Done;
        public Exception? Failure;
    }
}
