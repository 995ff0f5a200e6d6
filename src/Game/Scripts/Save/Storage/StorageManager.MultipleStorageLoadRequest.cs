public sealed partial class StorageManager
{
    /// <summary>Tries its requests in order and answers with the first text found.</summary>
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
            if (data != null) Complete();
            else RunNext();
        }
    }
}
