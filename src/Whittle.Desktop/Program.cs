// HOOK: options, window and agent.
return 0;
