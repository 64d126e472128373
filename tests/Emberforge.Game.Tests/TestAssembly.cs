// The game reaches its manager and its event bus through process-wide statics, as the game
// itself does: tests run one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
