namespace Quillmark;

public sealed partial class CloudWorker
{
    /// <summary>Work posted again and again (the cloud copy of the profile), made once so that posting it allocates nothing
    /// on the caller's thread; each post runs and answers as <see cref="Post{T}"/> does.</summary>
    public Repeated<T> MakeRepeated<T>(Func<T> work, Action<T>? answer) => new(this, work, answer);

    /// <summary>See <see cref="MakeRepeated{T}"/>.</summary>
    public sealed class Repeated<T>
    {
        private readonly CloudWorker _worker;
        private readonly Func<T> _work;
        private readonly Action<T>? _answer;
        private readonly Action _job;

        internal Repeated(CloudWorker worker, Func<T> work, Action<T>? answer)
        {
            _worker = worker;
            _work = work;
            _answer = answer;
            _job = Job;
        }

        /// <summary>The worker it runs on.</summary>
        public CloudWorker Worker => _worker;

        /// <summary>Runs the work off the frame once more.</summary>
        public void Post()
        {
            Interlocked.Increment(ref _worker._queued);
            if (_worker._inline || _worker._jobs is null || !_worker.TryQueue(_job))
                _job();
        }

        private void Job() => _worker.Run(_work, _answer);
    }
}
