#!/usr/bin/env bash
# Old name of ./test.sh, kept while branches that call it are merged.
exec "$(dirname "$0")/../test.sh" "$@"
