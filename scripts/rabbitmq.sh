# Runs a real message broker beside the tests, so that the chat consumer is checked against more than our stand-in.

RABBITMQ_SERVER=/usr/lib/rabbitmq/bin/rabbitmq-server

# Starts RabbitMQ on loopback in a temporary folder and stops it when the script ends. Without it the test is skipped.
start_rabbitmq() {
  need_packages rabbitmq-server
  [[ -x $RABBITMQ_SERVER ]] || return 0

  local folder port=$((20000 + RANDOM % 3000 * 3))
  folder=$(mktemp -d)
  echo '[].' >"$folder/plugins"
  cat >"$folder/rabbitmq.conf" <<CONF
listeners.tcp.1 = 127.0.0.1:$port
distribution.listener.interface = 127.0.0.1
default_user = client
default_pass = test-password
CONF
  HOME=$folder RABBITMQ_NODENAME=quorvane@localhost RABBITMQ_CONFIG_FILE=$folder/rabbitmq.conf \
    RABBITMQ_ENABLED_PLUGINS_FILE=$folder/plugins RABBITMQ_MNESIA_BASE=$folder/data RABBITMQ_LOG_BASE=$folder/log \
    RABBITMQ_PID_FILE=$folder/pid RABBITMQ_DIST_PORT=$((port + 1)) ERL_EPMD_PORT=$((port + 2)) ERL_EPMD_ADDRESS=127.0.0.1 \
    "$RABBITMQ_SERVER" >"$folder/output" 2>&1 &
  local server=$!
  trap "stop_rabbitmq $server '$folder' $((port + 2))" EXIT

  for _ in {1..120}; do
    if (: <"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
      export QUORVANE_TEST_BROKER_PORT=$port
      return 0
    fi
    kill -0 "$server" 2>/dev/null || break
    sleep 0.5
  done
  fail "RabbitMQ did not start: $(cat "$folder/output")"
}

# stop_rabbitmq PROCESS FOLDER PORT_MAPPER_PORT
stop_rabbitmq() {
  kill "$1" 2>/dev/null && wait "$1" || true
  epmd -port "$3" -kill >/dev/null 2>&1 || true
  rm -rf "$2"
}
