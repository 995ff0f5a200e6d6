public sealed partial class StorageManager
{
    /// <summary>
    /// Tries its requests in order and answers with the first text found, and with the first damage and
    /// read failure any request that ran met, so a damaged or unreadable device file is never overlooked.
    /// </summary>
    public sealed class MultipleStorageLoadRequest : StorageLoadRequest
    {
        readonly StorageLoadRequest?[] _requests;
        int _next;

        public MultipleStorageLoadRequest(StorageLoadRequest?[] requests) => _requests = requests;

        protected override void RunInternal() => RunNext();

        void RunNext()
        {
            while (_next < _requests.Length)
            {
                var request = _requests[_next++];
                if (request == null) continue;
                request.onComplete += OnRequestComplete;
                request.Run();
                return;
            }
            Complete();
        }

        void OnRequestComplete(StorageLoadRequest request)
        {
            request.onComplete -= OnRequestComplete;
            data = request.data;
            damage ??= request.damage;
            readFailure ??= request.readFailure;
            if (data != null) Complete();
            else RunNext();
        }
    }
}
